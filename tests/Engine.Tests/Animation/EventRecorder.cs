/*
 * Gives animation events receivers of differing access levels and argument types, each leaving its
 * trace in a list or a counter, so a test can tell which was reached and with what value.
 */
namespace Engine.Tests.Animation;

/// <summary>Receives animation events and writes down what it got.</summary>
public class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();
    public int Hits;

    public void Hit() => Hits++;

    public void Mark(string what) => Calls.Add(what);

    private void Count(int n) => Calls.Add("int " + n);

    protected void Scale(float f) => Calls.Add("float " + f.ToString(System.Globalization.CultureInfo.InvariantCulture));

    internal void Tally(int n) => Hits += n;

    public void Complete() => GameObject.Destroy(GameObject);
}

/*
 * Checks the ace mode's rules without a scene: the JSON text of a pulse, the points table that
 * accepts or refuses it, the id of the slow buff and the rounding of pulse damage. TryParse and
 * Check return null on success and a reason otherwise, so a null result means accepted. Check
 * compares received rows with the current table and Apply then stores them, whatever their values.
 * The helpers at the end build a filled table and turn short text such as 0=3,1=6 into rows.
 */
using System.Globalization;
using Game.Level.Multiplayer;

namespace Game.Tests.Modes;

public class AceRulesTests
{
    /// <summary>
    /// Format is compared with this character by character, so the order of the fields, the quoted
    /// keys and the missing spaces are all part of the rule.
    /// </summary>
    private const string kExample = "{\"target\":1,\"points\":{\"0\":3,\"1\":6,\"2\":0}}";

    [Fact]
    public void The_pulse_body_reads_and_writes_the_example_both_ways()
    {
        var rows = new List<KeyValuePair<int, int>> { new(0, 3), new(1, 6), new(2, 0) };
        Assert.Equal(kExample, AcePulseBody.Format(1, rows));
        var points = new Dictionary<int, int>();
        Assert.Null(AcePulseBody.TryParse(kExample, out var target, points));
        Assert.Equal(1, target);
        // Sorted by key because a Dictionary promises no order when it is enumerated.
        Assert.Equal(rows, points.OrderBy(p => p.Key));
    }

    /// <summary>
    /// 1.9 becomes 1 and 3.7 becomes 3. The key x costs just its own row, and an empty points
    /// object is still a valid body.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":1.9,\"points\":{\"0\":3.7,\"x\":5,\"1\":6}}", 1, "0=3,1=6")]
    [InlineData("{\"target\":-0,\"points\":{}}", 0, "")]
    public void Numbers_are_truncated_and_keys_that_are_not_integers_skipped(string body, int target, string expected)
    {
        var points = new Dictionary<int, int>();
        Assert.Null(AcePulseBody.TryParse(body, out var t, points));
        Assert.Equal(target, t);
        Assert.Equal(expected, string.Join(",", points.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)));
    }

    /// <summary>
    /// A wrong key merely loses its row, but a value that is not a number refuses the whole body,
    /// as do a missing or quoted target, points that are no object, and a target too large for an
    /// int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"points\":{\"0\":1}}")]
    [InlineData("{\"target\":\"1\",\"points\":{\"0\":1}}")]
    [InlineData("{\"target\":1}")]
    [InlineData("{\"target\":1,\"points\":[1]}")]
    [InlineData("{\"target\":1,\"points\":{\"0\":\"a\"}}")]
    [InlineData("{\"target\":1e300,\"points\":{}}")]
    public void A_malformed_body_is_refused_with_a_reason(string body)
    {
        Assert.NotNull(AcePulseBody.TryParse(body, out _, new Dictionary<int, int>()));
    }

    /// <summary>
    /// The table starts at 3, 6, 0, so target 1 must arrive as exactly 7 with the other rows
    /// unchanged. Rows left out are accepted (1=7 alone passes), but the target's own row must be
    /// present and known to the table, which refuses target 5.
    /// </summary>
    [Theory]
    [InlineData(1, "0=3,1=7,2=0", true)]
    [InlineData(1, "1=7", true)]
    [InlineData(1, "0=3,1=8,2=0", false)]
    [InlineData(1, "0=4,1=7,2=0", false)]
    [InlineData(1, "0=3,1=6,2=0", false)]
    [InlineData(0, "0=4,1=6,2=0", true)]
    [InlineData(5, "5=1", false)]
    [InlineData(1, "0=3,2=0", false)]
    public void A_pulse_may_raise_only_its_target_row_by_one(int target, string received, bool accepted)
    {
        var table = Table(3, 6, 0);
        Assert.Equal(accepted, table.Check(target, Parse(received)) is null);
    }

    [Fact]
    public void After_a_rejoin_the_first_table_is_taken_whole_and_the_next_is_checked_again()
    {
        var table = Table(0, 0, 0);
        // Lifts the one-point rule for one table: the jump from 0,0,0 to 3,6,0 passes, while the
        // following one from 6 to 9 is refused again.
        table.TakeNextWhole();
        var whole = Parse("0=3,1=6,2=0");
        Assert.Null(table.Check(1, whole));
        table.Apply(whole);
        Assert.Equal(6, table.Get(1));
        Assert.NotNull(table.Check(1, Parse("0=3,1=9,2=0")));
        // The body carries the target's number already raised, 7, although the table was last
        // applied with 6.
        Assert.Equal(kExample.Replace("\"1\":6", "\"1\":7"), table.BuildPulseBody(1));
    }

    [Fact]
    public void The_slow_buff_id_keeps_dots_under_a_comma_decimal_culture()
    {
        // The current culture outlives this method on its thread, so the finally block puts it
        // back even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // Proves that the comma culture is in force; otherwise the next assertion would pass
            // without testing anything.
            Assert.Equal("0,5", 0.5f.ToString(CultureInfo.CurrentCulture));
            Assert.Equal("Ace_slow_0.20_0.15", Ace.SlowBuffId(0.2f, 0.15f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Halves go to the even neighbour: 25 gives 2.5 and so 2, 35 gives 3.5 and so 4, 105 gives
    /// 10.5 and so 10. Rounding halves up would give 3 and 11 for the first and last.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(25, 2)]
    [InlineData(35, 4)]
    [InlineData(105, 10)]
    [InlineData(106, 11)]
    [InlineData(1234, 123)]
    public void Pulse_damage_is_the_integer_nearest_a_tenth_of_the_maximum_halves_to_even(int maxHealth, int damage)
    {
        Assert.Equal(damage, Ace.PulseDamageFor(0.1f, maxHealth));
    }

    /// <summary>
    /// Adds a row for each network index, then fills them through Apply and not Check, since
    /// starting values such as 6 are more than one point above 0.
    /// </summary>
    private static AcePointsTable Table(params int[] points)
    {
        var table = new AcePointsTable();
        for (var i = 0; i < points.Length; i++) table.AddRow(i);
        var all = new Dictionary<int, int>();
        for (var i = 0; i < points.Length; i++) all[i] = points[i];
        table.Apply(all);
        return table;
    }

    /// <summary>
    /// Empty text gives an empty dictionary, a repeated key keeps its last value, and a part that
    /// is not number=number throws, so a mistyped test row fails loudly.
    /// </summary>
    private static Dictionary<int, int> Parse(string rows)
    {
        var d = new Dictionary<int, int>();
        foreach (var part in rows.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = part.Split('=');
            d[int.Parse(kv[0], CultureInfo.InvariantCulture)] = int.Parse(kv[1], CultureInfo.InvariantCulture);
        }
        return d;
    }
}

namespace Engine;

/// <summary>A callback error a script or test declares it expects, so it does not fail the run.</summary>
public sealed record ExpectedError(string Label, Func<Exception, bool> Matches)
{
    /// <summary>Errors of <paramref name="errors"/> that none of <paramref name="expected"/> match.</summary>
    public static List<Exception> Unexpected(IReadOnlyList<Exception> errors, IReadOnlyList<ExpectedError> expected)
    {
        var found = new List<Exception>();
        foreach (var e in errors)
        {
            var known = false;
            foreach (var x in expected) known |= x.Matches(e);
            if (!known) found.Add(e);
        }
        return found;
    }
}

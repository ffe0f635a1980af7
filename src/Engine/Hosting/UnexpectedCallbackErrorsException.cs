namespace Engine;

/// <summary>A host ended with callback errors nobody declared: the run that caused them fails with the first of them inside.</summary>
public sealed class UnexpectedCallbackErrorsException : Exception
{
    public UnexpectedCallbackErrorsException(IReadOnlyList<Exception> errors)
        : base(errors.Count + " callback error(s) nobody expected (declare expected ones with ExpectCallbackErrors); the first: " + errors[0].Message, errors[0])
    {
        Errors = errors;
    }

    public IReadOnlyList<Exception> Errors { get; }
}

namespace Backend;

/// <summary>
/// Thrown inside a batch whose attempt cannot stand as run (a refused request would undo an account change that an
/// earlier request of the batch left unwritten); the batch is run again with every change written at once.
/// </summary>
public sealed class BatchRetryException() : Exception("the batch is run again with changes written at once");

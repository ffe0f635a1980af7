using System.Text.Json.Nodes;

namespace BackendBench;

/// <summary>An account of the benchmark with its ready-encoded exchange request.</summary>
public sealed class BenchAccount(string exchangeBody)
{
    public string Exchange() => exchangeBody;
}

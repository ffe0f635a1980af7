namespace Engine;

/// <summary>One call the silent output received, as tests read them.</summary>
public readonly record struct AudioBackendCall(string Method, int Voice, AudioClip? Clip, double Value);

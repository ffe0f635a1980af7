namespace Engine;

/// <summary>An engine subsystem driven by the frame loop at the phases it registers for.</summary>
public interface IEngineSystem
{
    void Run(EnginePhase phase);
}

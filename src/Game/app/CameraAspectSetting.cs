using Engine;

namespace Game;

/// <summary>Fixes the aspect ratio of the camera on its object at creation.</summary>
public sealed class CameraAspectSetting : Behaviour
{
    public float prefAspect;

    protected override void OnCreate()
    {
        var camera = GetComponent<Camera>();
        if (camera is not null && prefAspect > 0f) camera.Aspect = prefAspect;
    }
}

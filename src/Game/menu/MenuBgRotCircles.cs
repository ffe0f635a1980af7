using Engine;
using Game.Level;

namespace Game.Menu;

/// <summary>Turns the menu's decorative background circles, each at its own speed drawn once from its range.</summary>
public sealed partial class MenuBgRotCircles : Behaviour
{
    public const float kDegreesPerSpeed = 0.5f;

    public Info[] infos = Array.Empty<Info>();

    protected override void OnStart()
    {
        for (var i = 0; i < infos.Length; i++)
            infos[i].speed = LocalRandom.Range(infos[i].speedFrom, infos[i].speedTo);
    }

    protected override void OnUpdate()
    {
        var step = Time.DeltaTime * kDegreesPerSpeed;
        for (var i = 0; i < infos.Length; i++)
        {
            var target = infos[i].target;
            if (target is { IsAlive: true }) target.LocalAngle += infos[i].speed * step;
        }
    }
}

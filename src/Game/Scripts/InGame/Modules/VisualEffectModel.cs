using Engine.Core;

namespace InGame.Modules;

/// <summary>One effect the manager can play, with its own pool.</summary>
public sealed class VisualEffectModel
{
    public EffectNames effectName;
    public GameObject? effectTemplate;
    public EffectTypes effectType;
    public List<GameObject> EffectPool { get; } = new();
}

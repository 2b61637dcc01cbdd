using Controllers.MainUI.Components;
using Engine.Core;

namespace Controllers.MainUI.Assets;

/// <summary>
/// The coloured reward widget variants, from which callers make new widgets at run time. One asset per program,
/// loaded from its resource path on first use and kept.
/// </summary>
public class RewardItemHelpers
{
    public const string ResourcePath = "MainUI/Assets/Reward Item Helpers";

    private static RewardItemHelpers? s_instance;
    private static EngineRuntime? s_loadedIn;

    public RewardItemVariant[] m_RewardItemVariants = Array.Empty<RewardItemVariant>();

    /// <summary>The asset, or none when the program has no such resource.</summary>
    public static RewardItemHelpers? Instance
    {
        get
        {
            // A new runtime (a new test host) has its own resources and scene objects.
            if (s_instance is not null && ReferenceEquals(s_loadedIn, EngineRuntime.Current)) return s_instance;
            s_instance = Engine.Resources.Assets.Load<RewardItemHelpers>(ResourcePath);
            s_loadedIn = EngineRuntime.Current;
            if (s_instance is null) Log.Error("No reward widget variants at " + ResourcePath);
            else if (s_instance.m_RewardItemVariants.Length == 0) Log.Error("The reward widget variants at " + ResourcePath + " are empty");
            return s_instance;
        }
    }

    /// <summary>A copy of a variant picked at random under the parent; none (and an error) when there is no variant.</summary>
    public RewardItem? CreateNewRewardItem(GameObject parent)
    {
        if (m_RewardItemVariants.Length == 0)
        {
            Log.Error("No reward widget variant to make a widget from");
            return null;
        }

        var variant = m_RewardItemVariants[RandomSource.Range(0, m_RewardItemVariants.Length)];
        return Make(variant, parent);
    }

    /// <summary>A copy of the first variant of that colour under the parent, or none when no variant has it.</summary>
    public RewardItem? CreateNewRewardItem(GameObject parent, RewardItemColor pColor)
    {
        foreach (var variant in m_RewardItemVariants)
            if (variant is not null && variant.m_Color == pColor) return Make(variant, parent);
        return null;
    }

    private static RewardItem? Make(RewardItemVariant variant, GameObject parent)
    {
        if (variant.Template == null)
        {
            Log.Error("The reward widget variant " + variant.m_Color + " has no template");
            return null;
        }

        var copy = EngineObject.Instantiate(variant.Template, parent);
        copy.GameObject.SetActive(true);
        return copy;
    }
}

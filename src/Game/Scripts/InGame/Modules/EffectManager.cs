using System.Numerics;
using Engine.Core;

namespace InGame.Modules;

/// <summary>
/// Plays the battle's one-shot effects by name and takes each back into a per-name pool when it ends, so that after
/// warm-up an effect request creates nothing.
/// </summary>
public sealed class EffectManager : Component
{
    public List<VisualEffectModel> effects = new();
    public Transform? parentTransform;
    public Transform? passiveParentTransform;

    public static EffectManager? Instance { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void CreateEffect(EffectNames effectName, Vector3 position, Transform? parent, float lifeTime,
        bool isLinearMovementActive, Vector3 direction, float speed)
    {
        if (Instance == null) return;
        Instance.Create(effectName, position, parent, lifeTime, isLinearMovementActive, direction, speed);
    }

    public static void DestroyEffect(GameObject effect, EffectNames effectName)
    {
        if (Instance == null || effect == null) return;
        var model = Instance.FindModel(effectName);
        if (model is null) return;
        if (!model.EffectPool.Contains(effect)) model.EffectPool.Add(effect);
        var passive = Instance.passiveParentTransform;
        if (passive != null && effect.Parent != passive.GameObject) effect.SetParent(passive.GameObject, worldPositionStays: true);
        if (effect.ActiveSelf) effect.SetActive(false);
    }

    /// <summary>
    /// Makes one more effect of the name ahead, into its pool, while the pool holds fewer than
    /// <paramref name="count"/>: a board phase readies the next wave's effects so that its frames only reuse them.
    /// False when there was nothing to make.
    /// </summary>
    public static bool MakeAhead(EffectNames effectName, int count)
    {
        if (Instance == null) return false;
        var model = Instance.FindModel(effectName);
        if (model is null || model.effectTemplate == null || model.EffectPool.Count >= count) return false;
        var effect = Instantiate(model.effectTemplate, Instance.passiveParentTransform?.GameObject);
        var controller = effect.GetComponent<EffectController>() ?? effect.AddComponent<EffectController>();
        controller.EffectType = model.effectType;
        controller.EffectName = effectName;
        // It was made on, as a played effect is, so what its first play makes is made now; then it rests.
        effect.SetActive(false);
        model.EffectPool.Add(effect);
        return true;
    }

    /// <summary>
    /// Makes room under the playing effects' parent for every effect resting in the pools, so that playing them all at
    /// once grows no list in a fight.
    /// </summary>
    public static void ReserveRoomForPooled()
    {
        var parent = Instance?.parentTransform;
        if (parent == null) return;
        int pooled = 0;
        foreach (var model in Instance!.effects) pooled += model.EffectPool.Count;
        parent.GameObject.EnsureChildCapacity(parent.GameObject.ChildCount + pooled);
    }

    private void Create(EffectNames effectName, Vector3 position, Transform? parent, float lifeTime,
        bool isLinearMovementActive, Vector3 direction, float speed)
    {
        var model = FindModel(effectName);
        if (model is null) return;
        GameObject effect;
        EffectController controller;
        if (model.EffectPool.Count > 0)
        {
            effect = model.EffectPool[0];
            model.EffectPool.RemoveAt(0);
            // Placed before it wakes up, so that its particles start where the effect plays.
            effect.SetParent(parentTransform?.GameObject, worldPositionStays: false);
            effect.Transform.Position = position;
            effect.SetActive(true);
            controller = effect.GetComponent<EffectController>()!;
        }
        else
        {
            if (model.effectTemplate == null) return;
            effect = Instantiate(model.effectTemplate, parentTransform?.GameObject);
            effect.SetActive(false);
            effect.Transform.Position = position;
            effect.Transform.Rotation = model.effectTemplate.Transform.Rotation;
            controller = effect.GetComponent<EffectController>() ?? effect.AddComponent<EffectController>();
            controller.EffectType = model.effectType;
            controller.EffectName = effectName;
            effect.SetActive(true);
        }

        if (parent != null) controller.SetNewTarget(parent);
        controller.SetUpDestroyer(lifeTime);
        if (isLinearMovementActive) controller.StartLinearMovement(direction, speed);
    }

    private VisualEffectModel? FindModel(EffectNames effectName)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i].effectName == effectName) return effects[i];
        }
        return null;
    }
}

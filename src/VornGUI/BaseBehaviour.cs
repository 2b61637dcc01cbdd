using Engine.Core;

namespace VornGUI;

/// <summary>
/// The base component of the framework. Each engine message arrives in an overridable relay that only calls its hook;
/// subclasses override the hooks (calling the base hook first). A framework class in the middle of the hierarchy that
/// must act on a message itself overrides the relay, does its work and then calls the base relay, so the hooks below
/// it still run.
/// </summary>
public abstract class BaseBehaviour : Component
{
    // ---- relays: the engine's messages, each forwarding to one hook ----

    protected override void OnCreate() => CreatedCallback();
    protected override void OnEnable() => EnabledCallback();
    protected override void OnStart() => FirstFrameCallback();
    // The frame and application relays are marked, so only subclasses that use those hooks join the engine's lists.
    [HookRelay(nameof(FixedStepCallback))] protected override void OnPhysicsStep() => FixedStepCallback();
    [HookRelay(nameof(FrameCallback))] protected override void OnUpdate() => FrameCallback();
    [HookRelay(nameof(LateFrameCallback))] protected override void OnLateUpdate() => LateFrameCallback();
    [HookRelay(nameof(AppFocusCallback))] protected override void OnApplicationFocus(bool focused) => AppFocusCallback(focused);
    [HookRelay(nameof(AppPauseCallback))] protected override void OnApplicationPause(bool paused) => AppPauseCallback(paused);
    [HookRelay(nameof(AppQuitCallback))] protected override void OnApplicationQuit() => AppQuitCallback();
    protected override void OnDisable() => DisabledCallback();
    protected override void OnDestroy() => DestroyedCallback();

    /// <summary>The parent-changed message; <see cref="SetParentNotified"/> raises it for framework objects.</summary>
    protected virtual void OnParentChanged() => ParentChangedCallback();

    // ---- hooks, empty in the base ----

    protected virtual void CreatedCallback() { }
    protected virtual void EnabledCallback() { }
    /// <summary>The editor's reset message; never called while the program runs.</summary>
    protected virtual void ResetCallback() { }
    protected virtual void FirstFrameCallback() { }
    protected virtual void FixedStepCallback() { }
    protected virtual void FrameCallback() { }
    protected virtual void LateFrameCallback() { }
    protected virtual void AppFocusCallback(bool pFocusStatus) { }
    protected virtual void AppPauseCallback(bool pPauseStatus) { }
    protected virtual void AppQuitCallback() { }
    protected virtual void DisabledCallback() { }
    protected virtual void DestroyedCallback() { }
    /// <summary>The editor's validate message; never called while the program runs.</summary>
    protected virtual void ValidateCallback() { }
    protected virtual void ParentChangedCallback() { }

    /// <summary>
    /// Moves an object under a new parent and sends the parent-changed message to every framework component on it and
    /// below it. The engine has no such message of its own, so code that re-parents framework elements goes through here.
    /// </summary>
    public static void SetParentNotified(GameObject gameObject, GameObject? parent, bool worldPositionStays = false)
    {
        gameObject.SetParent(parent, worldPositionStays);
        NotifyParentChanged(gameObject);
    }

    internal static void NotifyParentChanged(GameObject gameObject)
    {
        foreach (var behaviour in gameObject.GetComponentsInChildren<BaseBehaviour>(includeInactive: true))
        {
            try { behaviour.OnParentChanged(); }
            catch (Exception ex) { Log.Exception(ex, behaviour.Name); }
        }
    }
}

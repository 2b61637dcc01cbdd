using Engine.Core;

namespace Shared;

/// <summary>The small base of the core modules that live as scene components.</summary>
public abstract class DynamicStarter : Component
{
    private DynamicStarter? DynamicStarterInstance { get; set; }

    public bool InitRequired { protected get; set; }

    public bool IsInitialized { get; protected set; }

    protected override void OnCreate()
    {
        DynamicStarterInstance = this;
    }

    protected override void OnStart()
    {
    }

    protected virtual void InitCallback()
    {
    }

    /// <summary>Runs <see cref="InitCallback"/> once, when a derived module asked for it.</summary>
    protected void Init()
    {
        if (InitRequired && !IsInitialized)
        {
            InitCallback();
            IsInitialized = true;
        }
    }
}

using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.World;
using InGame.Core;

namespace InGame.World;

/// <summary>Eases the battle camera toward its target size (wider in combat) and shakes it when the castle is hit.</summary>
public sealed class CameraController : Component
{
    public WorldCamera? mainCamera;

    private float _cameraOrthographicSize;
    private float _targetCameraOrthographicSize;
    private Routine? _shakeRoutineHandler;

    public static CameraController? Instance { get; private set; }

    public float BaseSize => _cameraOrthographicSize;
    public float TargetSize => _targetCameraOrthographicSize;
    public bool IsShaking => _shakeRoutineHandler is not null;

    protected override void OnCreate()
    {
        Instance = this;
        float size = mainCamera != null ? mainCamera.OrthographicSize : 0f;
        _cameraOrthographicSize = size;
        _targetCameraOrthographicSize = size;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        if (mainCamera == null) return;
        float size = mainCamera.OrthographicSize;
        mainCamera.OrthographicSize = size + (_targetCameraOrthographicSize - size) * Math.Clamp(Time.DeltaTime * 3f, 0f, 1f);
    }

    public void SetTargetCameraOrthographicSize(float multiplier)
    {
        _targetCameraOrthographicSize = _cameraOrthographicSize * multiplier;
    }

    public void SetCameraOrthographicSize(float size)
    {
        if (mainCamera != null) mainCamera.OrthographicSize = size;
        _cameraOrthographicSize = size;
        bool combat = LevelManager.Instance != null && LevelManager.Instance.GameMode == GameMode.Combat;
        _targetCameraOrthographicSize = combat ? size * 1.4f : size;
    }

    public static void CameraShake(float duration, float positionOffsetStrength)
    {
        if (Instance == null || Instance._shakeRoutineHandler is not null) return;
        Instance._shakeRoutineHandler = Instance.StartRoutine(Instance.Shake(duration, positionOffsetStrength));
    }

    private IEnumerator Shake(float duration, float strength)
    {
        // The offsets are taken around where the camera stands, so a camera away from the origin does not jump.
        var start = Transform.LocalPosition;
        float m = 1f, t = 0f;
        while (t < duration)
        {
            float r1 = Engine.Core.RandomSource.Value, r2 = Engine.Core.RandomSource.Value;
            Transform.LocalPosition = new Vector3(start.X + (r1 - 0.5f) * m * strength, start.Y, start.Z + (r2 - 0.5f) * m * strength);
            t += Time.DeltaTime;
            float k = 1f - t / duration;
            m = k * k;
            yield return null;
        }
        Transform.LocalPosition = start;
        _shakeRoutineHandler = null;
    }

    protected override void OnDisable()
    {
        _shakeRoutineHandler = null;
    }
}

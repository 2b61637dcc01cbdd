/*
 * Drives the battle camera's zoom and its shake. OnUpdate moves the orthographic size toward a
 * target derived from a base size, while OnLateUpdate advances a running shake by one step. Other
 * code reaches the shake through the static CameraShake, which works on the current Instance and
 * is ignored when there is none. A shake moves this object's local position and puts it back when
 * it ends or the component is disabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.World;
using InGame.Core;

namespace InGame.World;

/// <summary>Eases the battle camera toward its target size (wider in combat) and shakes it when the castle is hit.</summary>
public sealed class CameraController : Component
{
    public WorldCamera? mainCamera;

    /// <summary>
    /// The base that multipliers apply to, not the size on screen, which may still be easing.
    /// </summary>
    private float _cameraOrthographicSize;
    private float _targetCameraOrthographicSize;
    private bool _shaking;
    private Vector3 _shakeStart;
    private float _shakeDuration, _shakeStrength, _shakeTime, _shakeMagnitude;
    private long _shakeStartedFrame = -1;

    public static CameraController? Instance { get; private set; }

    public float BaseSize => _cameraOrthographicSize;
    public float TargetSize => _targetCameraOrthographicSize;
    public bool IsShaking => _shaking;

    protected override void OnCreate()
    {
        Instance = this;
        float size = mainCamera != null ? mainCamera.OrthographicSize : 0f;
        _cameraOrthographicSize = size;
        _targetCameraOrthographicSize = size;
    }

    protected override void OnDestroy()
    {
        // Only the current instance clears the reference, so destroying an older controller leaves
        // a newer one in place.
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        if (mainCamera == null) return;
        float size = mainCamera.OrthographicSize;
        // Each frame closes a share of the gap: from 10 toward 14 with a 0.02 s frame the share is
        // 0.06, giving 10.24. The clamp keeps frames longer than a third of a second from
        // overshooting.
        mainCamera.OrthographicSize = size + (_targetCameraOrthographicSize - size) * Math.Clamp(Time.DeltaTime * 3f, 0f, 1f);
    }

    public void SetTargetCameraOrthographicSize(float multiplier)
    {
        // Multiplying the base rather than the current size keeps repeated calls from compounding:
        // base 10 with 1.4 gives 14 each time.
        _targetCameraOrthographicSize = _cameraOrthographicSize * multiplier;
    }

    public void SetCameraOrthographicSize(float size)
    {
        if (mainCamera != null) mainCamera.OrthographicSize = size;
        _cameraOrthographicSize = size;
        bool combat = LevelManager.Instance != null && LevelManager.Instance.GameMode == GameMode.Combat;
        // The camera takes the new size at once, and in combat then eases wider: 10 is set, 14
        // becomes the target.
        _targetCameraOrthographicSize = combat ? size * 1.4f : size;
    }

    public static void CameraShake(float duration, float positionOffsetStrength)
    {
        // A second hit during a shake is dropped; restarting would record a displaced position as
        // the resting one.
        if (Instance == null || Instance._shaking) return;
        var c = Instance;
        // The offsets are taken around where the camera stands, so a camera away from the origin does not jump.
        c._shakeStart = c.Transform.LocalPosition;
        c._shakeDuration = duration;
        c._shakeStrength = positionOffsetStrength;
        c._shakeTime = 0f;
        c._shakeMagnitude = 1f;
        c._shaking = true;
        // The first step runs right here, and the recorded frame makes OnLateUpdate skip this
        // frame so it does not step twice.
        c._shakeStartedFrame = Time.FrameCount;
        c.ShakeStep();
    }

    // One step a frame, kept as fields rather than a routine: the castle is hit many times a wave.
    private void ShakeStep()
    {
        // Testing before the division below also covers a zero duration, which ends at once
        // without moving the camera.
        if (_shakeTime >= _shakeDuration)
        {
            Transform.LocalPosition = _shakeStart;
            _shaking = false;
            return;
        }
        float r1 = Engine.Core.RandomSource.Value, r2 = Engine.Core.RandomSource.Value;
        float m = _shakeMagnitude * _shakeStrength;
        // Only X and Z move. For draws between 0 and 1 the offset stays within half of m: strength
        // 0.4 at full magnitude gives at most 0.2 either way.
        Transform.LocalPosition = new Vector3(_shakeStart.X + (r1 - 0.5f) * m, _shakeStart.Y, _shakeStart.Z + (r2 - 0.5f) * m);
        _shakeTime += Time.DeltaTime;
        float k = 1f - _shakeTime / _shakeDuration;
        // The fade is quadratic: halfway through the duration a quarter of the strength is left.
        _shakeMagnitude = k * k;
    }

    protected override void OnLateUpdate()
    {
        if (_shaking && _shakeStartedFrame != Time.FrameCount) ShakeStep();
    }

    protected override void OnDisable()
    {
        // No further steps run while disabled, so the resting position has to be restored here.
        if (_shaking) Transform.LocalPosition = _shakeStart;
        _shaking = false;
    }
}

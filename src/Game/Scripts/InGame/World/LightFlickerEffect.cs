using Engine.Core;
using Engine.World;

namespace InGame.World;

/// <summary>
/// Makes a light flicker smoothly: its intensity is the mean of the most recent random samples. The light is the
/// object's glow sprite, whose opacity shows the intensity.
/// </summary>
public sealed class LightFlickerEffect : Component
{
    public float minIntensity;
    public float maxIntensity = 1f;
    public int smoothing = 5;

    private SpriteRenderer? _light;
    private Queue<float> _smoothQueue = new();
    private float _lastSum;

    public float Intensity { get; private set; }

    protected override void OnCreate()
    {
        _light = GetComponent<SpriteRenderer>();
        _smoothQueue = new Queue<float>(Math.Max(1, smoothing));
        _lastSum = 0f;
    }

    public void Reset()
    {
        _smoothQueue.Clear();
        _lastSum = 0f;
    }

    protected override void OnUpdate()
    {
        if (_light == null) return;
        while (_smoothQueue.Count >= smoothing && _smoothQueue.Count > 0) _lastSum -= _smoothQueue.Dequeue();
        float sample = RandomSource.Range(minIntensity, maxIntensity);
        _smoothQueue.Enqueue(sample);
        _lastSum += sample;
        Intensity = _lastSum / _smoothQueue.Count;
        _light.Color = _light.Color.WithAlpha(Math.Clamp(Intensity, 0f, 1f));
    }
}

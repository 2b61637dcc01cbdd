using Engine.Core;
using Engine.Rendering;

namespace Engine.Media;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture. <see cref="Prepare"/> completes on a later frame (raising
/// <see cref="PrepareCompleted"/>); <see cref="Play"/> prepares first when needed, then raises <see cref="Started"/>;
/// reaching the end raises <see cref="LoopPointReached"/>, and a looping video goes on from the start while a
/// non-looping one stops on its last frame. Time runs in real (unscaled) time times <see cref="PlaybackSpeed"/>.
/// </summary>
public sealed class VideoPlayer : Component
{
    private long _prepareRequestedFrame = -1;
    private bool _playRequested;
    private int _shownFrame = -1;
    private Sprite? _sprite;

    public VideoClip? Clip { get; set; }
    /// <summary>Where frames are painted; made to the clip's size on prepare when not set.</summary>
    public Texture2D? TargetTexture { get; set; }
    public bool IsLooping { get; set; }
    public bool PlayOnEnable { get; set; }
    public float PlaybackSpeed { get; set; } = 1f;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }
    public int Frame => Clip is null ? 0 : Math.Min(Clip.FrameCount - 1, (int)(Time * Clip.FrameRate));
    public double Length => Clip?.Length ?? 0;

    /// <summary>A sprite over the target texture, for showing the video in an image.</summary>
    public Sprite? OutputSprite => TargetTexture is null ? null : (_sprite is not null && _sprite.Texture == TargetTexture ? _sprite : _sprite = new Sprite(TargetTexture));

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? LoopPointReached;

    public void Prepare()
    {
        if (Clip is null) throw new InvalidOperationException($"The video player on '{Name}' has no clip.");
        if (IsPrepared || _prepareRequestedFrame >= 0) return;
        _prepareRequestedFrame = EngineRuntime.Current.Time.FrameCount;
    }

    public void Play()
    {
        if (Clip is null) throw new InvalidOperationException($"The video player on '{Name}' has no clip.");
        if (!IsPrepared)
        {
            _playRequested = true;
            Prepare();
            return;
        }
        if (IsPlaying && !IsPaused) return;
        bool resumed = IsPaused;
        IsPlaying = true;
        IsPaused = false;
        if (!resumed) Started?.Invoke(this);
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
        _playRequested = false;
    }

    /// <summary>Stops and rewinds; the video must be prepared again.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        IsPrepared = false;
        _playRequested = false;
        _prepareRequestedFrame = -1;
        Time = 0;
        _shownFrame = -1;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnUpdate()
    {
        var clip = Clip;
        if (clip is null) return;
        if (!IsPrepared)
        {
            if (_prepareRequestedFrame < 0 || EngineRuntime.Current.Time.FrameCount <= _prepareRequestedFrame) return;
            _prepareRequestedFrame = -1;
            if (TargetTexture is null || TargetTexture.Width != clip.Width || TargetTexture.Height != clip.Height)
                TargetTexture ??= new Texture2D(clip.Width, clip.Height, clip.Name);
            Time = 0;
            Show(0);
            IsPrepared = true;
            PrepareCompleted?.Invoke(this);
            if (_playRequested)
            {
                _playRequested = false;
                Play();
            }
            return;
        }
        if (!IsPlaying || IsPaused) return;
        Time += Core.Time.UnscaledDeltaTime * PlaybackSpeed;
        if (Time >= clip.Length)
        {
            if (IsLooping)
            {
                Time %= clip.Length;
                LoopPointReached?.Invoke(this);
            }
            else
            {
                Time = clip.Length;
                IsPlaying = false;
                Show(clip.FrameCount - 1);
                LoopPointReached?.Invoke(this);
                return;
            }
        }
        Show(Frame);
    }

    private void Show(int frame)
    {
        if (frame == _shownFrame || Clip is null || TargetTexture is null) return;
        _shownFrame = frame;
        Clip.RenderFrame(frame, TargetTexture);
        TargetTexture.MarkChanged();
    }
}

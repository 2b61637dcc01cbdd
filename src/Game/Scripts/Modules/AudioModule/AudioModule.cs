/*
 * Drives one main music source and a pool of effect sources from switches and scales that OnCreate
 * loads from PlayerPrefsModule. Writing a scale also corrects its switch, and for music recomputes
 * the volumes through ApplyMusicVolume; bound change handlers save the scales, while the switch
 * setters save directly. An effect request must pass the switch, find an idle source and then get
 * a clip from PickClip. OnCreate starts either the configured track or RandomMusicRoutine, and
 * PlayNewMusic changes the track in Selected mode. Sources should be registered after OnCreate,
 * because RegisterAudioSource copies the switch values without loading them.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Modules.AudioModule;

/// <summary>
/// Plays the music and the named sound effects and keeps the two audio switches and the two volume scales in
/// step with the stored preferences.
/// </summary>
public class AudioModule : Component
{
    private const float RandomMusicPauseSeconds = 120f;

    public MainMusicOption mainSourceType;
    public List<SoundEffectModel> soundEffects = new();
    public List<MusicModel> musics = new();
    public MainSourceModel mainMusicSource = new();
    public List<AudioSource> soundEffectSources = new();
    public List<AudioSource> passivesSoundEffectSources = new();

    private readonly List<AudioSource> _registeredMusicSources = new();
    private readonly List<AudioSource> _registeredSoundEffectSources = new();
    private bool _firstRandomMusicPlaying = true;
    private bool s_completedMusicEnabledReading;
    private bool s_completedSoundEnabledReading;
    private bool s_completedMusicVolumeScaleReading;
    private bool s_completedSoundVolumeScaleReading;
    private readonly ObservableProperty<bool> _musicEnabled = new();
    private readonly ObservableProperty<bool> _soundEffectEnabled = new();
    private readonly ObservableProperty<float> s_musicVolumeScale = new();
    /// <summary>
    /// Own scale of the track on the main source, kept so that ApplyMusicVolume can rebuild the
    /// volume when another factor changes; it is 1 until a track from musics is chosen.
    /// </summary>
    private float m_mainSourceMusicScale = 1.0f;
    private float m_musicPlayingScale = 1.0f;
    private readonly HashSet<object> m_musicHalvers = new();

    // One effects scale for the whole program, whichever module instance writes it.
    private static ObservableProperty<float> s_soundEffectVolumeScale = new();

    public static AudioModule? Instance { get; private set; }

    public bool MusicEnabled
    {
        get => ReadOnce(ref s_completedMusicEnabledReading, _musicEnabled, DataType.Boolean, DataKey.MusicEnabled);
        set
        {
            _musicEnabled.Value = value;
            if (mainMusicSource.source != null)
            {
                mainMusicSource.source.Enabled = value;
            }

            PlayerPrefsModule.SaveData(DataKey.MusicEnabled, value);
            SetEnabled(_registeredMusicSources, value);
        }
    }

    public bool SoundEffectEnabled
    {
        get => ReadOnce(ref s_completedSoundEnabledReading, _soundEffectEnabled, DataType.Boolean, DataKey.SoundEffectEnabled);
        set
        {
            PlayerPrefsModule.SaveData(DataKey.SoundEffectEnabled, value);
            _soundEffectEnabled.Value = value;
            SetEnabled(passivesSoundEffectSources, value);
            SetEnabled(soundEffectSources, value);
            SetEnabled(_registeredSoundEffectSources, value);
        }
    }

    public float MusicVolumeScale
    {
        get => ReadOnce(ref s_completedMusicVolumeScaleReading, s_musicVolumeScale, DataType.Float, DataKey.MusicVolumeScale);
        set
        {
            // Must be assigned before ApplyMusicVolume, which reads this property directly; saving
            // is left to OnMusicVolumeScaleChanged.
            s_musicVolumeScale.Value = value;
            // A scale of zero is the switch turned off; the switch is written only when it changes.
            bool audible = value > 0f;
            // With the switch on, going from 0.4 to 0 turns it off, a return to 0.4 turns it on,
            // and 0.4 to 0.6 leaves it alone.
            if (MusicEnabled != audible)
            {
                MusicEnabled = audible;
            }

            ApplyMusicVolume();
        }
    }

    /// <summary>
    /// A passing factor on the music as it plays (a show halves it while it is on screen), over the player's stored
    /// <see cref="MusicVolumeScale"/>, which it never changes: a quit during a show leaves the setting as it was.
    /// </summary>
    public float MusicPlayingScale
    {
        get => m_musicPlayingScale;
        set
        {
            // A factor of 1.5 becomes 1, so this can lower the music but not raise it above the
            // player's scale.
            m_musicPlayingScale = Math.Clamp(value, 0f, 1f);
            ApplyMusicVolume();
        }
    }

    /// <summary>Plays the music at half while <paramref name="holder"/> (a show on screen) holds it, and at full again
    /// once no holder is left; a holder that asks twice (opened again while it closes) still counts once.</summary>
    public void HalveMusicWhileShown(object holder)
    {
        if (m_musicHalvers.Add(holder)) MusicPlayingScale = 0.5f;
    }

    /// <summary>Ends <paramref name="holder"/>'s hold of <see cref="HalveMusicWhileShown"/>.</summary>
    public void EndHalvedMusic(object holder)
    {
        // With holders A and B, ending A leaves a count of 1 and the factor at 0.5; ending B
        // brings it back to 1. Ending an object that holds nothing changes nothing, as Remove
        // returns false.
        if (m_musicHalvers.Remove(holder) && m_musicHalvers.Count == 0) MusicPlayingScale = 1f;
    }

    /// <summary>
    /// Recomputes from the separate factors instead of scaling the current volume, so repeated
    /// calls do not accumulate. A stored scale of 0.8 during a show gives 0.8 * 0.5 = 0.4 for
    /// registered sources, and a main track whose own scale is 0.5 plays at 0.2.
    /// </summary>
    private void ApplyMusicVolume()
    {
        float value = s_musicVolumeScale.Value * m_musicPlayingScale;
        if (mainMusicSource.source != null)
        {
            mainMusicSource.source.Volume = m_mainSourceMusicScale * value;
        }

        for (int i = 0; i < _registeredMusicSources.Count; i++)
        {
            AudioSource source = _registeredMusicSources[i];
            // Destroyed sources stay in the registered lists, which are only ever added to, so
            // each loop over them has to test first.
            if (IsAlive(source))
            {
                source.Volume = value;
            }
        }
    }

    public float SoundEffectVolumeScale
    {
        get => ReadOnce(ref s_completedSoundVolumeScaleReading, s_soundEffectVolumeScale, DataType.Float, DataKey.SoundEffectVolumeScale);
        set
        {
            s_soundEffectVolumeScale.Value = value;
            // A scale of zero is the switch turned off; the switch is written only when it changes.
            bool audible = value > 0f;
            if (SoundEffectEnabled != audible)
            {
                SoundEffectEnabled = audible;
            }
        }
    }

    // A switch or scale is read from the stored preferences once, on its first read.
    private static T ReadOnce<T>(ref bool read, ObservableProperty<T> value, DataType type, DataKey key)
    {
        // The flag goes up only after the value is stored, so a read that throws is tried again
        // next time.
        if (!read)
        {
            value.Value = PlayerPrefsModule.GetData<T>(type, key);
            read = true;
        }

        return value.Value;
    }

    protected override void OnCreate()
    {
        Instance = this;
        // Going through the setters also pushes the loaded state to the sources. The switches come
        // first so that the scales have the last word: a stored scale of 0 leaves its switch off
        // even if true was loaded for it.
        MusicEnabled = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.MusicEnabled);
        SoundEffectEnabled = PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.SoundEffectEnabled);
        SoundEffectVolumeScale = PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.SoundEffectVolumeScale);
        MusicVolumeScale = PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.MusicVolumeScale);
        s_completedMusicVolumeScaleReading = true;
        s_completedMusicEnabledReading = true;
        s_completedSoundEnabledReading = true;

        switch (mainSourceType)
        {
            case MainMusicOption.Default:
            case MainMusicOption.Selected:
                AudioSource? main = mainMusicSource.source;
                if (main != null)
                {
                    main.Clip = mainMusicSource.music;
                    main.Volume = m_mainSourceMusicScale;
                    main.Play();
                }

                break;
            case MainMusicOption.Random:
                StartRoutine(RandomMusicRoutine());
                break;
        }

        // Bound after the loading above, so restoring the music scale does not trigger a save of
        // the same number.
        s_musicVolumeScale.BindTo(OnMusicVolumeScaleChanged);
        s_soundEffectVolumeScale.BindTo(OnSoundVolumeScaleChanged);
    }

    protected override void OnDestroy()
    {
        s_musicVolumeScale.Changed -= OnMusicVolumeScaleChanged;
        // The effects scale is static and outlives the module; a handler left on it would keep the
        // destroyed module reachable and saving.
        s_soundEffectVolumeScale.Changed -= OnSoundVolumeScaleChanged;
        // A module created later may have taken over Instance, and the end of the older one must
        // not clear it.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Forgets the module and the shared effects scale with its subscribers, as a new process would.</summary>
    internal static void ResetForTests()
    {
        Instance = null;
        s_soundEffectVolumeScale = new ObservableProperty<float>();
    }

    public void PlayEffect(SoundEffectName voiceName, SoundEffectOption playOption)
    {
        if (!SoundEffectEnabled)
        {
            return;
        }

        // The source is looked up before the clip, so a request dropped because all sources are
        // busy does not advance lastPlayed in PickClip.
        AudioSource? source = FirstIdleSource();
        if (source == null)
        {
            return;
        }

        SoundEffectListModel? clip = PickClip(voiceName, playOption);
        if (clip == null)
        {
            return;
        }

        source.PlayOneShot(clip.sound, s_soundEffectVolumeScale.Value * clip.volumeScale);
    }

    /// <summary>Plays like <see cref="PlayEffect"/> without the effects scale and hands back the source it chose.</summary>
    public AudioSource? PlayEffectAndGetAudioSource(SoundEffectName voiceName, SoundEffectOption playOption)
    {
        if (!SoundEffectEnabled)
        {
            return null;
        }

        AudioSource? source = FirstIdleSource();
        if (source == null)
        {
            return null;
        }

        SoundEffectListModel? clip = PickClip(voiceName, playOption);
        if (clip != null)
        {
            source.PlayOneShot(clip.sound, clip.volumeScale);
        }

        // Returned even when PickClip found nothing, so a non-null result does not prove that a
        // sound started; null means the switch is off or no source was idle.
        return source;
    }

    public void PlayNewMusic(MusicName musicNameHandler)
    {
        if (mainSourceType != MainMusicOption.Selected)
        {
            return;
        }

        AudioSource? main = mainMusicSource.source;
        // The loop runs on after a match: if two entries share the name, each is started in turn
        // and the last one stays. An unknown name leaves the current track as it is.
        for (int i = 0; i < musics.Count; i++)
        {
            MusicModel track = musics[i];
            if (track.musicName != musicNameHandler || main == null)
            {
                continue;
            }

            main.Clip = track.music;
            main.Volume = track.volumeScale * MusicVolumeScale * m_musicPlayingScale;
            m_mainSourceMusicScale = track.volumeScale;
            main.Play();
        }
    }

    /// <summary>
    /// The source takes the current switch state at once and follows later changes through
    /// SetEnabled; a type outside the two cases is neither stored nor changed.
    /// </summary>
    public void RegisterAudioSource(AudioSource audioSource, AudioSourceType audioSourceType)
    {
        switch (audioSourceType)
        {
            case AudioSourceType.SoundEffect:
                audioSource.Enabled = _soundEffectEnabled.Value;
                _registeredSoundEffectSources.Add(audioSource);
                break;
            case AudioSourceType.Music:
                audioSource.Enabled = _musicEnabled.Value;
                _registeredMusicSources.Add(audioSource);
                break;
        }
    }

    private void OnMusicVolumeScaleChanged(ObservableEventArgs<float> args)
    {
        if (args.ChangeType == ObservableChangeType.ValueChanged)
        {
            PlayerPrefsModule.SaveData(DataKey.MusicVolumeScale, args.NewValue);
        }
    }

    private void OnSoundVolumeScaleChanged(ObservableEventArgs<float> args)
    {
        if (args.ChangeType == ObservableChangeType.ValueChanged)
        {
            PlayerPrefsModule.SaveData(DataKey.SoundEffectVolumeScale, args.NewValue);
        }
    }

    /// <summary>
    /// Takes the first free source in list order; when all are busy or destroyed the result is null
    /// and the effect is dropped, not queued.
    /// </summary>
    private AudioSource? FirstIdleSource()
    {
        for (int i = 0; i < soundEffectSources.Count; i++)
        {
            AudioSource source = soundEffectSources[i];
            if (IsAlive(source) && !source.IsPlaying)
            {
                return source;
            }
        }

        return null;
    }

    private SoundEffectListModel? PickClip(SoundEffectName voiceName, SoundEffectOption playOption)
    {
        SoundEffectModel? effect = null;
        for (int i = 0; i < soundEffects.Count; i++)
        {
            if (soundEffects[i].soundName == voiceName)
            {
                effect = soundEffects[i];
                break;
            }
        }

        if (effect == null || effect.effectList.Count == 0)
        {
            return null;
        }

        int index = 0;
        switch (playOption)
        {
            case SoundEffectOption.Random:
                index = RandomSource.Range(0, effect.effectList.Count);
                break;
            case SoundEffectOption.InOrder:
                // With three clips and lastPlayed at 2, the next index 3 is past the end and wraps
                // to 0. An option other than Random and InOrder keeps index 0.
                index = effect.lastPlayed + 1;
                if (index >= effect.effectList.Count)
                {
                    index = 0;
                }

                effect.lastPlayed = index;
                break;
        }

        return effect.effectList[index];
    }

    /// <summary>
    /// One round: wait for an enabled source, let the current track end, pick a track, pause except
    /// in the module's first round, play, then start the next round as a new routine.
    /// </summary>
    private IEnumerator RandomMusicRoutine()
    {
        AudioSource? main = mainMusicSource.source;
        while (main == null || !main.Enabled)
        {
            yield return null;
            main = mainMusicSource.source;
        }

        while (main.IsPlaying)
        {
            yield return null;
        }

        if (musics.Count > 0)
        {
            MusicModel track = musics[RandomSource.Range(0, musics.Count)];
            main.Clip = track.music;
            main.Volume = track.volumeScale * MusicVolumeScale * m_musicPlayingScale;
            // Set before the pause, so a volume change during those 120 seconds is computed with
            // the new track's scale.
            m_mainSourceMusicScale = track.volumeScale;
        }

        if (_firstRandomMusicPlaying)
        {
            _firstRandomMusicPlaying = false;
        }
        else
        {
            yield return new WaitSeconds(RandomMusicPauseSeconds);
        }

        // Music may have been switched off during the pause; then nothing plays, and the next
        // round waits until the source is enabled again.
        if (main.Enabled)
        {
            main.Play();
        }

        yield return new WaitSeconds(1f);
        StartRoutine(RandomMusicRoutine());
    }

    private static void SetEnabled(List<AudioSource> sources, bool value)
    {
        for (int i = 0; i < sources.Count; i++)
        {
            if (IsAlive(sources[i]))
            {
                sources[i].Enabled = value;
            }
        }
    }

    private static bool IsAlive(AudioSource? source) => source != null && EngineObject.IsAlive(source);
}

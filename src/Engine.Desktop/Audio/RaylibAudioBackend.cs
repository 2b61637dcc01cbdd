/*
 * Hands the caller a voice to stop or adjust, while its own lists keep hold of the native
 * resources behind it. Play takes the music path or the sound path by the clip's Streamed flag.
 * Update has to run every frame: it feeds the music streams, restarts looping sounds and unloads
 * finished ones. Stopping a voice only silences and flags it; the unloading waits for the next
 * Update or for Dispose.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays engine clips through Raylib's audio device. Short clips load once as a sound and play on aliases, so one clip
/// can sound several times at once; streamed clips (music) play as music streams refilled every frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<SoundVoice> _sounds = new();
    private readonly List<MusicVoice> _musics = new();
    /// <summary>
    /// Aliases play from the samples of these source sounds, so the sources stay loaded until
    /// Dispose.
    /// </summary>
    private readonly List<Sound> _loaded = new();

    public IAudioVoice? Play(AudioClip clip, float volume, bool loop)
    {
        try
        {
            if (clip.Streamed) return PlayMusic(clip, volume, loop);
            // The first play converts the clip and caches the sound in BackendData; later plays go
            // straight to the alias.
            if (clip.BackendData is not Sound sound)
            {
                if (clip.Samples is null) return null;
                var bytes = clip.ToWav();
                var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
                sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
                if (!Raylib.IsSoundValid(sound)) return null;
                clip.BackendData = sound;
                _loaded.Add(sound);
            }
            var alias = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.PlaySound(alias);
            var voice = new SoundVoice(alias, loop);
            _sounds.Add(voice);
            return voice;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            Core.Log.Warning($"Could not play '{clip.Name}': {ex.Message}");
            return null;
        }
    }

    private MusicVoice? PlayMusic(AudioClip clip, float volume, bool loop)
    {
        Music music;
        IntPtr memory = IntPtr.Zero;
        if (clip.Samples is null)
        {
            if (clip.FilePath is null) return null;
            music = Raylib.LoadMusicStream(clip.FilePath);
        }
        else
        {
            // The stream reads from this memory while it plays, so it lives outside the managed heap until unloaded.
            var bytes = clip.ToWav();
            memory = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
            Marshal.Copy(bytes, 0, memory, bytes.Length);
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)memory, bytes.Length);
        }
        if (!Raylib.IsMusicValid(music))
        {
            // No voice exists yet to own the buffer, so it is freed here.
            if (memory != IntPtr.Zero) NativeMemory.Free((void*)memory);
            return null;
        }
        // Music is a struct and the voice stores a copy, so the flag is set before the voice is
        // made.
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        var voice = new MusicVoice(music, memory);
        _musics.Add(voice);
        return voice;
    }

    public void Update()
    {
        // Walking backwards lets RemoveAt(i) shift only entries already visited.
        for (int i = _musics.Count - 1; i >= 0; i--)
        {
            var m = _musics[i];
            if (m.Stopped) { m.Unload(); _musics.RemoveAt(i); continue; }
            Raylib.UpdateMusicStream(m.Music);
        }
        for (int i = _sounds.Count - 1; i >= 0; i--)
        {
            var s = _sounds[i];
            // A sound still playing is left alone. A silent one that nobody stopped starts again
            // if it loops; otherwise, like a stopped one, it is unloaded and leaves the list.
            if (!s.Stopped && Raylib.IsSoundPlaying(s.Sound)) continue;
            if (!s.Stopped && s.Loop) { Raylib.PlaySound(s.Sound); continue; }
            Raylib.StopSound(s.Sound);
            Raylib.UnloadSoundAlias(s.Sound);
            _sounds.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds whose samples they share. The audio device must still be
        // open here.
        foreach (var s in _sounds) { Raylib.StopSound(s.Sound); Raylib.UnloadSoundAlias(s.Sound); }
        _sounds.Clear();
        foreach (var m in _musics) m.Unload();
        _musics.Clear();
        foreach (var sound in _loaded) Raylib.UnloadSound(sound);
        _loaded.Clear();
    }

    private sealed class SoundVoice(Sound sound, bool loop) : IAudioVoice
    {
        public Sound Sound { get; } = sound;
        public bool Loop { get; } = loop;
        public bool Stopped { get; private set; }
        public void SetVolume(float volume) { if (!Stopped) Raylib.SetSoundVolume(Sound, volume); }
        /// <summary>
        /// The flag makes a second Stop do nothing and keeps SetVolume off an alias that Update has
        /// since unloaded.
        /// </summary>
        public void Stop() { if (!Stopped) { Stopped = true; Raylib.StopSound(Sound); } }
    }

    private sealed class MusicVoice(Music music, IntPtr memory) : IAudioVoice
    {
        public Music Music { get; } = music;
        public bool Stopped { get; private set; }
        public void SetVolume(float volume) { if (!Stopped) Raylib.SetMusicVolume(Music, volume); }
        public void Stop() { if (!Stopped) { Stopped = true; Raylib.StopMusicStream(Music); } }

        /// <summary>
        /// The stream is unloaded before its buffer is freed, because it reads from it. Music
        /// opened from a file has no buffer (zero). Call this once per voice, then drop the voice
        /// from the list.
        /// </summary>
        public void Unload()
        {
            Raylib.StopMusicStream(Music);
            Raylib.UnloadMusicStream(Music);
            if (memory != IntPtr.Zero) NativeMemory.Free((void*)memory);
        }
    }
}

using Engine.Core;
using Game.Content.Audio;
using Modules.AudioModule;
using AudioSource = Engine.Audio.AudioSource;

namespace Game.Scenes.Demo;

/// <summary>The demo's sound: the combat music on a loop and a small pool of sources for effects.</summary>
public sealed class DemoAudio : Component
{
    private readonly List<AudioSource> _effects = new();

    protected override void OnStart()
    {
        var music = GameObject.AddComponent<AudioSource>();
        music.Clip = GeneratedSounds.Music(MusicName.CombatTheme);
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        for (int i = 0; i < 8; i++) _effects.Add(GameObject.AddComponent<AudioSource>());
    }

    /// <summary>Plays the effect on the first idle source; dropped when all are busy.</summary>
    public void Play(SoundEffectName name, float volume = 0.7f)
    {
        for (int i = 0; i < _effects.Count; i++)
        {
            if (_effects[i].IsPlaying) continue;
            _effects[i].PlayOneShot(GeneratedSounds.Effect(name), volume);
            return;
        }
    }
}

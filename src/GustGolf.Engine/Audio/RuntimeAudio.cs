using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Audio;

/// <summary>The audio an engine is started with, reached from the engine.</summary>
public static class RuntimeAudio
{
    extension(Runtime runtime)
    {
        /// <summary>This engine's audio: its sources play through it.</summary>
        public AudioSystem Audio => runtime.Attached<AudioSystem>();
    }
}

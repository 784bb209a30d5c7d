using System.Runtime.InteropServices;
using GustGolf.Engine.Audio;
using Raylib_cs;

namespace GustGolf.Desktop.Audio;

/// <summary>
/// One music source: a raylib audio stream fed from the clip's samples a chunk at a time, looping or running out.
/// </summary>
internal sealed unsafe class MusicVoice : IDisposable
{
    // Raylib double-buffers streams: two chunks of this many frames, about 0.1 s each at 44.1 kHz. That survives
    // a slow frame or two, and every refill has to be exactly one chunk or the rest of it plays as silence.
    private const int ChunkFrames = 4096;

    private readonly AudioStream _stream;
    private readonly int _sampleRate;
    private readonly float* _chunk;
    private ClipReader? _reader;
    private bool _tailQueued;
    private bool _active;

    public MusicVoice(int sampleRate)
    {
        _sampleRate = sampleRate;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        _chunk = (float*)NativeMemory.Alloc(ChunkFrames, sizeof(float));
    }

    public bool IsPlaying => _active && Raylib.IsAudioStreamPlaying(_stream);

    /// <summary>A stream is made for one sample rate.</summary>
    public bool CanPlay(AudioClip clip) => clip.SampleRate == _sampleRate;

    public void Start(AudioClip clip, bool loop, float volume)
    {
        Raylib.StopAudioStream(_stream);
        _reader = new ClipReader(clip.Samples, loop);
        _tailQueued = false;
        _active = true;
        Raylib.SetAudioStreamVolume(_stream, volume);
        Refill();
        Raylib.PlayAudioStream(_stream);
    }

    public void Pause()
    {
        if (_active) Raylib.PauseAudioStream(_stream);
    }

    public void Resume()
    {
        if (_active) Raylib.ResumeAudioStream(_stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);

    /// <summary>Tops up whichever halves of the stream have been played.</summary>
    public void Update()
    {
        if (_active) Refill();
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        NativeMemory.Free(_chunk);
    }

    private void Refill()
    {
        while (_active && Raylib.IsAudioStreamProcessed(_stream))
        {
            // After the clip's last chunk one chunk of silence is queued behind it; once a half is played after
            // that, the last chunk has been heard in full.
            if (_reader!.Finished && _tailQueued)
            {
                Raylib.StopAudioStream(_stream);
                _active = false;
                return;
            }
            _tailQueued = _reader.Finished;
            _reader.Read(new Span<float>(_chunk, ChunkFrames));
            Raylib.UpdateAudioStream(_stream, _chunk, ChunkFrames);
        }
    }
}

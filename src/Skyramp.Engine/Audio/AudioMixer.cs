namespace Skyramp.Engine.Audio;

/// <summary>
/// The software mixer: adds every playing source and one-shot into an interleaved stereo float buffer, resampling
/// each clip by its pitch and rate (linear interpolation), wrapping looping clips, and applying source and global
/// volume. It owns all its buffers, so rendering allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputChannels = 2;
    private const int MaxOneShots = 32;

    private readonly List<AudioSource> _sources = new();
    private readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    private int _oneShotCount;

    public AudioMixer(int sampleRate)
    {
        if (sampleRate is < 8000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        SampleRate = sampleRate;
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Enabled sources known to the mixer.</summary>
    public int SourceCount => _sources.Count;

    public int ActiveOneShotCount => _oneShotCount;

    /// <summary>Total frames rendered since start (or the last reset): the mixer's own clock.</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>
    /// Renders <c>output.Length / 2</c> stereo frames, overwriting <paramref name="output"/>, and moves every playhead on.
    /// </summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / OutputChannels;
        if (frames == 0 || AudioListener.Pause)
        {
            return;
        }
        RenderedFrames += frames;
        var master = AudioListener.Volume;

        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            var clip = s.Clip;
            if (!s.Playing || s.Paused || clip is null)
            {
                continue;
            }
            var gain = s.Mute ? 0f : s.Volume * master;
            var step = s.Pitch * (double)clip.SampleRate / SampleRate;
            if (!MixVoice(output, frames, clip, ref s.Position, step, gain, s.Loop))
            {
                s.Finished();
            }
        }

        for (var i = 0; i < _oneShotCount; i++)
        {
            ref var v = ref _oneShots[i];
            var s = v.Source;
            if (s.Paused)
            {
                continue;
            }
            var gain = s.Mute ? 0f : s.Volume * v.Scale * master;
            var step = s.Pitch * (double)v.Clip.SampleRate / SampleRate;
            if (!MixVoice(output, frames, v.Clip, ref v.Position, step, gain, false))
            {
                RemoveOneShotAt(i);
                i--;
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            var x = output[i];
            output[i] = x > 1f ? 1f : x < -1f ? -1f : x;
        }
    }

    /// <summary>
    /// Moves every playhead on by <paramref name="frames"/> output frames exactly as <see cref="Render"/> would,
    /// ending one-shots and clips that reach their end, without computing a sample: for running with no device.
    /// </summary>
    public void Advance(int frames)
    {
        if (frames <= 0 || AudioListener.Pause)
        {
            return;
        }
        RenderedFrames += frames;
        for (var i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            var clip = s.Clip;
            if (!s.Playing || s.Paused || clip is null)
            {
                continue;
            }
            var step = s.Pitch * (double)clip.SampleRate / SampleRate;
            if (!MoveOn(clip, ref s.Position, step, frames, s.Loop))
            {
                s.Finished();
            }
        }
        for (var i = 0; i < _oneShotCount; i++)
        {
            ref var v = ref _oneShots[i];
            if (v.Source.Paused)
            {
                continue;
            }
            var step = v.Source.Pitch * (double)v.Clip.SampleRate / SampleRate;
            if (!MoveOn(v.Clip, ref v.Position, step, frames, false))
            {
                RemoveOneShotAt(i);
                i--;
            }
        }
    }

    internal void Add(AudioSource source)
    {
        if (source.MixerIndex >= 0)
        {
            return;
        }
        source.MixerIndex = _sources.Count;
        _sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        var i = source.MixerIndex;
        if (i < 0 || i >= _sources.Count || !ReferenceEquals(_sources[i], source))
        {
            return;
        }
        var last = _sources.Count - 1;
        if (i != last)
        {
            _sources[i] = _sources[last];
            _sources[i].MixerIndex = i;
        }
        _sources.RemoveAt(last);
        source.MixerIndex = -1;
    }

    internal void AddOneShot(AudioSource source, AudioClip clip, float scale)
    {
        int slot;
        if (_oneShotCount < MaxOneShots)
        {
            slot = _oneShotCount++;
        }
        else
        {
            // Full: the voice closest to its end gives way.
            slot = 0;
            var best = -1.0;
            for (var i = 0; i < MaxOneShots; i++)
            {
                var done = _oneShots[i].Position / _oneShots[i].Clip.Frames;
                if (done > best)
                {
                    best = done;
                    slot = i;
                }
            }
        }
        _oneShots[slot] = new OneShot { Source = source, Clip = clip, Scale = scale, Position = 0 };
    }

    internal void StopOneShots(AudioSource source)
    {
        for (var i = 0; i < _oneShotCount; i++)
        {
            if (ReferenceEquals(_oneShots[i].Source, source))
            {
                RemoveOneShotAt(i);
                i--;
            }
        }
    }

    internal void Clear()
    {
        foreach (var s in _sources)
        {
            s.MixerIndex = -1;
        }
        _sources.Clear();
        Array.Clear(_oneShots);
        _oneShotCount = 0;
        RenderedFrames = 0;
    }

    private void RemoveOneShotAt(int i)
    {
        _oneShotCount--;
        _oneShots[i] = _oneShots[_oneShotCount];
        _oneShots[_oneShotCount] = default;
    }

    /// <summary>Adds one voice into the buffer; false when a clip that doesn't loop has reached its end.</summary>
    private static bool MixVoice(Span<float> output, int frames, AudioClip clip, ref double position, double step, float gain, bool loop)
    {
        var length = clip.Frames;
        if (step <= 0)
        {
            return true;
        }
        if (gain <= 0f)
        {
            // Nothing to hear: move the playhead as the loop below would.
            return MoveOn(clip, ref position, step, frames, loop);
        }

        var data = clip.Samples;
        var pos = position;
        var stereo = clip.Channels == 2;
        for (var f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    position = pos;
                    return false;
                }
                pos %= length;
            }
            var i0 = (int)pos;
            var t = (float)(pos - i0);
            var i1 = i0 + 1;
            if (i1 >= length)
            {
                // The sample after the last is the first when looping; otherwise hold the last one.
                i1 = loop ? 0 : i0;
            }
            var o = f * OutputChannels;
            if (stereo)
            {
                var l0 = data[i0 * 2];
                var r0 = data[i0 * 2 + 1];
                output[o] += (l0 + (data[i1 * 2] - l0) * t) * gain;
                output[o + 1] += (r0 + (data[i1 * 2 + 1] - r0) * t) * gain;
            }
            else
            {
                var s0 = data[i0];
                var v = (s0 + (data[i1] - s0) * t) * gain;
                output[o] += v;
                output[o + 1] += v;
            }
            pos += step;
        }
        if (pos >= length)
        {
            if (!loop)
            {
                position = pos;
                return false;
            }
            pos %= length;
        }
        position = pos;
        return true;
    }

    /// <summary>A playhead moved on by whole frames; false when a clip that doesn't loop has reached its end.</summary>
    private static bool MoveOn(AudioClip clip, ref double position, double step, int frames, bool loop)
    {
        if (step <= 0)
        {
            return true;
        }
        var length = clip.Frames;
        position += step * frames;
        if (position < length)
        {
            return true;
        }
        if (!loop)
        {
            return false;
        }
        position %= length;
        return true;
    }

    private struct OneShot
    {
        public AudioSource Source;
        public AudioClip Clip;
        public double Position;
        public float Scale;
    }
}

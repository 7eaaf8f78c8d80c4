using Raylib_cs;

namespace Engine;

public sealed partial class RaylibAudioBackend
{
    /// <summary>A clip played once through a raylib sound (or an alias of it, so copies can overlap).</summary>
    sealed class SoundVoice(Sound sound, ClipSounds owner) : RaylibVoice
    {
        public static SoundVoice? Start(RaylibAudioBackend backend, in VoiceStart start)
        {
            if (backend.Acquire(start.Clip) is not { } copy) return null;
            var (sound, owner) = copy;
            var voice = new SoundVoice(sound, owner);
            voice.Set(start.Volume, start.Pitch);
            Raylib.PlaySound(sound);
            return voice;
        }

        public override void Set(float volume, float pitch)
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
        }

        public override void SetPaused(bool paused)
        {
            if (paused == Paused) return;
            Paused = paused;
            if (paused) Raylib.PauseSound(sound); else Raylib.ResumeSound(sound);
        }

        public override bool Pump() => Paused || Raylib.IsSoundPlaying(sound);

        public override void Stop()
        {
            Raylib.StopSound(sound);
            Release(owner, sound);
        }
    }

    /// <summary>A looping clip fed to an audio stream chunk by chunk, wrapping around the clip's end, so the
    /// loop has no gap (replaying a sound when it ends would leave one frame of silence each time round).</summary>
    sealed class StreamVoice : RaylibVoice
    {
        const int ChunkFrames = 4096;
        readonly AudioStream stream;
        readonly float[] samples;
        readonly float[] chunk;
        readonly int channels;
        int position; // next sample to send

        StreamVoice(AudioStream stream, Pcm pcm)
        {
            this.stream = stream;
            samples = pcm.Samples;
            channels = pcm.Channels;
            chunk = new float[ChunkFrames * channels];
        }

        public static StreamVoice? Start(RaylibAudioBackend backend, in VoiceStart start)
        {
            if (backend.Samples(start.Clip) is not { } pcm || pcm.Samples.Length == 0) return null;
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            var stream = Raylib.LoadAudioStream((uint)pcm.SampleRate, 32, (uint)pcm.Channels);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            if (!Raylib.IsAudioStreamValid(stream)) { Log.Warning($"Sound '{start.Clip.Name}': no audio stream for the loop"); return null; }
            var voice = new StreamVoice(stream, pcm);
            voice.Set(start.Volume, start.Pitch);
            voice.Pump(); // both halves of the stream's buffer start full
            Raylib.PlayAudioStream(stream);
            return voice;
        }

        public override void Set(float volume, float pitch)
        {
            Raylib.SetAudioStreamVolume(stream, volume);
            Raylib.SetAudioStreamPitch(stream, pitch);
        }

        public override void SetPaused(bool paused)
        {
            if (paused == Paused) return;
            Paused = paused;
            if (paused) Raylib.PauseAudioStream(stream); else Raylib.ResumeAudioStream(stream);
        }

        public override unsafe bool Pump()
        {
            // The stream has two halves; refill whichever the device has finished with.
            for (int refills = 0; refills < 2 && Raylib.IsAudioStreamProcessed(stream); refills++)
            {
                for (int i = 0; i < chunk.Length; i++)
                {
                    chunk[i] = samples[position];
                    if (++position == samples.Length) position = 0;
                }
                fixed (float* data = chunk) Raylib.UpdateAudioStream(stream, data, ChunkFrames);
            }
            return true;
        }

        public override void Stop()
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }
    }
}

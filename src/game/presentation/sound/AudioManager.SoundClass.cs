using Pelq.Platform.Audio;

namespace Pelq.Game.Presentation;

public sealed partial class AudioManager
{
    /// <summary>
    /// One registered sound: its kind, its own channel holding its clip, the fade now running on it
    /// and its two levels. The channel's volume is always <see cref="DefaultVolume"/> times the level.
    /// </summary>
    public sealed class SoundClass
    {
        public enumSoundType enSoundType = enumSoundType.NoType;

        /// <summary>The sound's own channel; null once the sound is removed.</summary>
        public Voice? ASource;

        /// <summary>The name the sound was registered under: the key of the table.</summary>
        public string Name = "";

        public float DefaultVolume = 1;

        /// <summary>Survives stop-all and remove operations unless those are told "all".</summary>
        public bool CommonSound;

        /// <summary>The level a running fade aims at, or the level remembered before the music was lowered.</summary>
        public float ChangeVolume;

        float ASourcevolume = 1;

        /// <summary>Grows whenever the manager starts, stops or moves the channel, so that an end check can tell a stop from an end.</summary>
        internal int PlaySerial;

        Routine? pIE_Routine;

        /// <summary>The fade or level change running on this sound.</summary>
        public Routine? IE_Routine
        {
            get => pIE_Routine;
            set => pIE_Routine = value;
        }

        /// <summary>The current level; setting it also sets the target level.</summary>
        public float SoundVolume
        {
            get => ASourcevolume;
            set => Set_SoundVolume(value, true);
        }

        /// <summary>Taken out of the table: routines that hold the record stop at their next step.</summary>
        public bool Removed => ASource is null;

        /// <summary>The sound's name, or "" when it has no channel or no clip.</summary>
        public string GetName => ASource?.Clip is null ? "" : Name;

        public void Set_SoundVolume(float v, bool withTarget)
        {
            if (ASource is null)
                return;
            if (withTarget)
                ChangeVolume = v;
            ASourcevolume = v;
            ASource.Volume = DefaultVolume * v;
        }

        public override string ToString() => $"{Name} ({enSoundType}, level {ASourcevolume:0.###})";
    }
}

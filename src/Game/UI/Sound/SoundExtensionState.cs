using Game.Core;
using Game.Core.DataTables.Rows;
using Framework.Sound;

namespace Game.UI.Sound;

/// <summary>The music playing and the sound rows read, for one running game.</summary>
internal sealed class SoundExtensionState
{
    public int? MusicSerialId;
    public int MusicInfoId;
    public Dictionary<int, SoundInfo>? DicSoundInfo;
    public SoundGroup[]? Groups;
    // Clips the audio-source variant loaded, kept for the rest of the run.
    public readonly Dictionary<string, Engine.Assets.AudioClip> ClipDictionary = new(StringComparer.Ordinal);
    public Func<IEnumerable<SoundInfo>?> SoundInfoSource = () => CardGameEntryBase.DataTable?.GetDataTable<SoundInfo>()?.Rows;
}

namespace Game;

/// <summary>The sound table. Lookups return the table's own row, not a copy.</summary>
public sealed class Audio_SO
{
    public List<AudioDetail> audioDetailsList = new();

    /// <summary>The first row whose audioNameType matches, or none.</summary>
    public AudioDetail? GetAudioDetails(AudioNameType audioNameType) =>
        TableRows.First(audioDetailsList, audioNameType, static (row, key) => row.audioNameType == key);
}

namespace Zerith.Client.Data;

/// <summary>Prefixes of preference keys, and fixed texts.</summary>
public static class SystemConst
{
    public const string SOUND_ON_TYPE = "sound_on_type";
    public const string SOUND_VOLUME_TYPE = "sound_volume_type";
    public const string MAX_PROGRESS_DESC = "--/--";
    public const string QuestionTime = "QuestionTime";
}

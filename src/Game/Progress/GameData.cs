using FossilFriends.Engine;

namespace FossilFriends.Game;

/// <summary>
/// The player's progress through the twenty levels, and the values scenes hand to each other.
/// Progress is stored under "Data1" as one packed number (unlocked × 100 + completed + an addend)
/// whose decimal digits are replaced by tokens, so that the text is not a plain number.
/// </summary>
public static class GameData
{
    public const string Key = "Data1";
    public const int MaxLevel = 20;

    /// <summary>Added to the packed progress before it is scrambled.</summary>
    internal const int ProgressAddend = 5173;

    /// <summary>
    /// One token per digit. Each starts with its own capital letter and holds no other capital, so a
    /// token can only be found where it was written; two carry smaller digits, which the order of
    /// replacement (0 to 9 when writing, 9 to 0 when reading) keeps apart.
    /// </summary>
    internal static readonly string[] DigitTokens = ["Kq", "Zu", "Mx", "Rb", "Tw", "Pj", "Hv", "W1z", "Ly", "F3o"];

    public static int LastUnlockedLevel;
    public static int LastCompletedLevel;
    public static int SelectedLevel = 1;
    public static int LevelToAnimateUnlocking = -1;

    private static readonly int[] LevelUnlockScore = [20, 25, 30, 35, 40, 45, 50, 60];

    /// <summary>The run's preference store and log; set when the game is configured.</summary>
    internal static PreferenceStore? Store { get; set; }

    internal static Log? RunLog { get; set; }

    public static void GetLevelsData()
    {
        var text = Store?.HasKey(Key) == true ? Store.GetString(Key) : (400 + ProgressAddend).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (TryDecode(text, out var unlocked, out var completed))
        {
            LastUnlockedLevel = unlocked;
            LastCompletedLevel = completed;
            return;
        }

        Recover(text);
    }

    public static void SetLevelsData()
    {
        if (Store is null)
        {
            return;
        }

        Store.SetString(Key, Encode(LastUnlockedLevel, LastCompletedLevel));
        Store.Save();
    }

    public static void SetCompletedLevelToPP()
    {
        LastCompletedLevel++;
        SetLevelsData();
    }

    public static void UnlockNewLevel()
    {
        LastUnlockedLevel++;
        LevelToAnimateUnlocking = LastUnlockedLevel;
        SetLevelsData();
    }

    /// <summary>The name of the copy a reset keeps of the progress it replaces, beside the saves.</summary>
    public const string BeforeResetCopy = "before-reset";

    /// <summary>
    /// Keeps every saved value as it is now in a copy of its own (the last reset's only), so a grown-up
    /// can put back what a reset replaced. False when the copy could not be written: then nothing is reset.
    /// </summary>
    public static bool KeepCopyBeforeReset() => Store?.SaveCopy(BeforeResetCopy) ?? true;

    public static void ResetGameProgress()
    {
        LastUnlockedLevel = 1;
        LastCompletedLevel = 0;
        SetLevelsData();
    }

    /// <summary>
    /// The mini-game score that unlocks the next level. Below four unlocked levels (after a reset)
    /// the first threshold, 20, applies: the mini-game always has a positive target.
    /// </summary>
    public static int ReturnRequiredScoreToUnlockLevel()
    {
        var i = LastUnlockedLevel - 4;
        return i < 0 ? LevelUnlockScore[0] : i < LevelUnlockScore.Length ? LevelUnlockScore[i] : LevelUnlockScore[^1];
    }

    public static void IncrementBackButtonClickedCount() => BriskoAds.instance?.Show_Mediation_Interstatial(false);

    public static void IncrementForwardButtonClickedCount() => BriskoAds.instance?.Show_Mediation_Interstatial(false);

    /// <summary>Whether level <paramref name="n"/> can be started now.</summary>
    public static bool IsPlayable(int n) => n >= 1 && n <= LastUnlockedLevel && n <= LastCompletedLevel + 1;

    internal static string Encode(int unlocked, int completed)
    {
        var s = ((unlocked * 100) + completed + ProgressAddend).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var d = 0; d <= 9; d++)
        {
            s = s.Replace((char)('0' + d) + "", DigitTokens[d], StringComparison.Ordinal);
        }

        return s;
    }

    internal static bool TryDecode(string text, out int unlocked, out int completed)
    {
        unlocked = completed = 0;
        var s = text;
        for (var d = 9; d >= 0; d--)
        {
            s = s.Replace(DigitTokens[d], (char)('0' + d) + "", StringComparison.Ordinal);
        }

        if (s.Length == 0 || !s.All(char.IsAsciiDigit) || !int.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var p))
        {
            return false;
        }

        p -= ProgressAddend;
        unlocked = p / 100;
        completed = p - (100 * unlocked);
        return p >= 0 && unlocked >= 1 && completed <= unlocked && unlocked <= MaxLevel;
    }

    /// <summary>
    /// Progress stored as anything but a text that decodes to a playable state (at least one level
    /// unlocked, no more completed than unlocked, no more than twenty) is damage: the load then takes
    /// the backup's progress, or a new install's.
    /// </summary>
    public static IReadOnlyCollection<string> UnsoundProgress(PreferenceData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return !data.ContainsKey(Key) || (data.Texts.TryGetValue(Key, out var text) && TryDecode(text, out _, out _)) ? [] : [Key];
    }

    internal static void ResetStatics()
    {
        LastUnlockedLevel = 0;
        LastCompletedLevel = 0;
        SelectedLevel = 1;
        LevelToAnimateUnlocking = -1;
        Store = null;
        RunLog = null;
    }

    /// <summary>
    /// A text that does not decode to valid progress must not leave the game without a playable level:
    /// keep what this run already read if it is valid, else start from a new install's progress, and
    /// write that back. The bad text goes to the log so that nothing is lost without trace.
    /// </summary>
    private static void Recover(string text)
    {
        var keep = LastCompletedLevel >= 0 && LastCompletedLevel <= LastUnlockedLevel && LastUnlockedLevel is >= 1 and <= MaxLevel;
        if (!keep)
        {
            LastUnlockedLevel = 4;
            LastCompletedLevel = 0;
        }

        RunLog?.Warning($"Progress \"{Key}\" could not be read (stored text: \"{text}\"); continuing with {LastUnlockedLevel} unlocked and {LastCompletedLevel} completed levels.");
        SetLevelsData();
    }
}

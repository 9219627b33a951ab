/*
 * Covers the names and timing of the editor's safety copies: date stamps, generated level names,
 * recovery files and the backup kept in the preferences. FileStamps turns a date text into name
 * parts, and EditorAutosave joins a cleaned name with a stamp into a file in the recovery folder.
 * Its Tick adds up elapsed seconds and writes both kinds of copy when 300 are reached. The test
 * context supplies the level, the folders and a manual clock, so the stamps are predictable.
 */
using System.Globalization;
using Hexpop.Data.Generators;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Files;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class FileStampsAndRecoveryTests : IDisposable
{
    private readonly EditorTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// The file stamp drops date separators, turns a space into "_" and a colon into "I"; the
    /// recovery stamp drops them all. So the time 16:20:43 becomes 16I20I43 in one and 162043 in
    /// the other. Hours are not padded: 4:20:43 PM gives 42043PM.
    /// </summary>
    [Theory]
    [InlineData("17.12.2026 16:20:43", "17122026_16I20I43", "17122026162043")]
    [InlineData("12/17/2026 4:20:43 PM", "12172026_4I20I43_PM", "1217202642043PM")]
    [InlineData("2026\\12\\17 16:20", "20261217_16I20", "202612171620")]
    public void Stamps_drop_or_replace_the_separators(string dateText, string fileStamp, string recoveryStamp)
    {
        Assert.Equal(fileStamp, FileStamps.FileNameStamp(dateText));
        Assert.Equal(recoveryStamp, FileStamps.RecoveryStamp(dateText));
    }

    /// <summary>
    /// The culture is passed in, so the machine's own settings do not affect the result. A level
    /// without a version is named V1, while a set version such as "2b" is used as it stands.
    /// </summary>
    [Fact]
    public void The_date_text_is_the_cultures_default_form_and_the_generated_name_carries_number_and_version()
    {
        var text = FileStamps.DateText(EditorTestContext.Now, new CultureInfo("de-DE"));
        Assert.Equal("17.12.2026 16:20:43", text);
        Assert.Equal("LEVEL12_V1_17122026_16I20I43", FileStamps.GeneratedName(new LevelInfo { Number = 12 }, text));
        Assert.Equal("LEVEL3_V2b_17122026_16I20I43", FileStamps.GeneratedName(new LevelInfo { Number = 3, Version = "2b" }, text));
    }

    /// <summary>
    /// Only the part after the last slash or backslash is kept, then characters such as : * ? are
    /// dropped, so "a:b*c?" gives "abc". A name of ".." leaves nothing, and the caller must then
    /// find another name.
    /// </summary>
    [Theory]
    [InlineData("LEVEL5", "LEVEL5")]
    [InlineData("../../escape", "escape")]
    [InlineData("/etc/passwd", "passwd")]
    [InlineData("C:\\Users\\me\\evil", "evil")]
    [InlineData("..", "")]
    [InlineData("a:b*c?", "abc")]
    [InlineData("", "")]
    public void A_stored_recovery_name_is_reduced_to_a_plain_file_name(string stored, string plain)
    {
        Assert.Equal(plain, EditorAutosave.SafeRecoveryName(stored));
    }

    [Theory]
    // An unnamed level gets the generated name, the stamp follows it directly.
    [InlineData("", "", "LEVEL0_V1_17122026_16I20I4317122026162043.json")]
    [InlineData("mine", "mine", "mine17122026162043.json")]
    // A name from a stored record never leaves the recovery folder.
    [InlineData("mine", "../../../outside", "outside17122026162043.json")]
    [InlineData("mine", "..", "LEVEL0_V1_17122026_16I20I4317122026162043.json")]
    public void A_recovery_copy_lands_in_the_recovery_folder_under_its_name_and_stamp(string fileName, string tempFileName, string expected)
    {
        ctx.Context.Level.FileName = fileName;
        ctx.Context.Level.tempFileName = tempFileName;
        // tempFileName decides the name, not FileName: "mine" with "../../../outside" is saved as
        // "outside" plus the stamp. When cleaning leaves nothing, the generated name is used, even
        // though FileName still says "mine".
        var path = ctx.Autosave.SaveRecoveryCopy();
        Assert.Equal(Path.Combine(ctx.RecoveryFolder, expected), path);
        Assert.Equal(new[] { expected }, EditorTestContext.FileNames(ctx.RecoveryFolder));
        Assert.Empty(Directory.GetFiles(ctx.DataFolder));
    }

    /// <summary>
    /// The clock stands still between the two saves, so name and stamp give the same path twice.
    /// Reading back 99 shows that the second copy replaced the first.
    /// </summary>
    [Fact]
    public void Two_copies_in_the_same_second_share_one_file_and_the_later_one_wins()
    {
        ctx.Context.Level.FileName = ctx.Context.Level.tempFileName = "same";
        ctx.Autosave.SaveRecoveryCopy();
        ctx.Context.Level.Number = 99;
        var path = ctx.Autosave.SaveRecoveryCopy()!;
        Assert.Single(EditorTestContext.FileNames(ctx.RecoveryFolder));
        Assert.Equal(99, MapFile.Read(File.ReadAllText(path), path)!.Number);
    }

    [Fact]
    public void The_autosave_writes_a_recovery_copy_and_the_preference_backup_every_300_seconds()
    {
        ctx.Context.Level.FileName = ctx.Context.Level.tempFileName = "auto";
        ctx.Autosave.Tick(299.5f);
        Assert.Empty(EditorTestContext.FileNames(ctx.RecoveryFolder));
        // HasBackup is static and takes no context, so this holds only if the preferences start
        // the test without a backup.
        Assert.False(EditorAutosave.HasBackup());
        // 299.5 + 0.5 makes exactly 300, so the copy is due on reaching the limit, not only after
        // passing it.
        ctx.Autosave.Tick(0.5f);
        Assert.Single(EditorTestContext.FileNames(ctx.RecoveryFolder));
        Assert.True(EditorAutosave.HasBackup());
        // The next copy is due 300 s later, with a new stamp.
        ((ManualClock)Clock.Source).Advance(TimeSpan.FromSeconds(300));
        // Ticks decide when a copy is made and the clock only supplies its stamp, so the test
        // moves both. The count restarted after the first copy: 299 is too little, and one more
        // second completes it. The time in the name moves on five minutes, from 162043 to 162543.
        ctx.Autosave.Tick(299f);
        Assert.Single(EditorTestContext.FileNames(ctx.RecoveryFolder));
        ctx.Autosave.Tick(1f);
        Assert.Equal(new[] { "auto17122026162043.json", "auto17122026162543.json" }, EditorTestContext.FileNames(ctx.RecoveryFolder));
    }

    [Fact]
    public void The_preference_backup_brings_the_level_back_and_a_broken_one_is_logged_and_skipped()
    {
        Assert.Null(EditorAutosave.LoadBackup());
        ctx.Context.SetData(EditorTestContext.SmallLevel(31));
        ctx.Autosave.SaveToPrefs();
        // The levels are compared as written map text, so a difference in any value the map file
        // stores fails the test.
        Assert.Equal(MapFile.Write(ctx.Context.Level), MapFile.Write(EditorAutosave.LoadBackup()!));
        // Overwrites the good backup saved above. The null that follows shows that broken text is
        // neither thrown on nor answered with the earlier level.
        Prefs.SetString(LevelBackupRecord.BackupKey, "{broken");
        Assert.Null(EditorAutosave.LoadBackup());
        Assert.True(Log.Contains("preference backup", LogLevel.Error));
    }
}

/*
 * Runs the save service against real files in a temporary folder and checks what a player would
 * find afterwards: the record in memory, the files left on disk and the notices to be shown. A
 * typical test puts something at the save path, loads through SaveFolder, which steps headless
 * frames until the record is set, then saves and looks at the folder. PlayerData is null until the
 * read has completed, so a test that skips Load must step frames itself. Where RepairLoadedRecord
 * is called, it comes after the load and before any save. Kept copies carry the fixed time
 * SaveFolder.Now, which makes their paths predictable.
 */
using Core.Services;
using Model.DBData;
using Model.StaticData;

namespace Game.Tests.Save;

public sealed class SaveAndLoadServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no file passes from one case
    /// to the next.
    /// </summary>
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_file_a_new_player_starts_and_nothing_is_written_until_a_save()
    {
        // StartLoading steps no frame, so the service can be seen before its read completes; Load
        // would run past that state.
        var service = folder.StartLoading();
        Assert.False(service.DataSet);
        Assert.Null(service.PlayerData);

        // Headless, the read runs at the start of the next frame and its result arrives in that frame.
        folder.Host.StepFrame();
        Assert.True(service.DataSet);

        Assert.Equal(1, service.PlayerData!.currentLevel);
        Assert.Null(service.TakeLoadNotice());
        // Loading a missing file must not create one: a default record on disk would look like a
        // saved game at the next start.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_save_is_loaded_back_by_the_next_start()
    {
        var first = folder.Load();
        first.PlayerData!.GetResource(ResourceType.Stone)!.count = 12;
        folder.Save(first);

        // The second service shares nothing with the first but the folder, so the 12 can come only
        // from the file.
        var second = folder.Load();

        Assert.Equal(12, second.PlayerData!.GetResource(ResourceType.Stone)!.count);
        // The exact listing also shows that no temporary file and no kept copy stays behind after
        // a normal save.
        Assert.Equal([JsonFile.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Saves_asked_for_in_a_row_leave_the_last_one_on_disk()
    {
        var service = folder.Load();
        // Asks for 29 saves, levels 2 to 30, with no frame between them. An earlier request that
        // finished after the last one would leave a lower level on disk.
        for (var level = 2; level <= 30; level++)
        {
            service.PlayerData!.currentLevel = level;
            service.SavePlayerData();
        }
        folder.Host.StepFrame();

        Assert.Equal(30, folder.Load().PlayerData!.currentLevel);
    }

    [Fact]
    public void While_quitting_the_save_is_on_disk_when_the_call_returns()
    {
        var service = folder.Load();
        folder.Host.Runtime.Platform.Quit();

        // Called directly because folder.Save would step a frame. With no frame after the call,
        // the file can exist only if the write was done before SavePlayerData returned.
        service.SavePlayerData();

        Assert.True(File.Exists(folder.SaveFile));
    }

    /// <summary>
    /// The last two texts are well-formed JSON but hold no member of the record at their top level,
    /// and that counts as bad too. The level 5 nested under playerData is therefore not picked up,
    /// and the player starts at level 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"technologySelectedAfterLevelUp\":true,\"canGenerateHa")]
    [InlineData("\u0000\u0001binary")]
    [InlineData("{\"currentLevel\":[]}")]
    [InlineData("{\"playerData\":{\"currentLevel\":5,\"resources\":[]}}")]
    [InlineData("{}")]
    public void A_bad_file_is_kept_aside_a_new_player_starts_and_the_player_is_told_once(string bad)
    {
        File.WriteAllText(folder.SaveFile, bad);

        var service = folder.Load();

        Assert.Equal(1, service.PlayerData!.currentLevel);
        Assert.Equal(bad, File.ReadAllText(folder.BadFile));
        Assert.False(File.Exists(folder.SaveFile));
        Assert.Contains(Path.GetFileName(folder.BadFile), service.TakeLoadNotice());
        // Taking the notice clears it, so a second call returns null and the player is not told
        // again.
        Assert.Null(service.TakeLoadNotice());

        // The new player's save goes to the normal name. The kept copy must survive it, and the
        // next start must read the new file.
        folder.Save(service);
        Assert.Equal(bad, File.ReadAllText(folder.BadFile));
        Assert.Equal(1, folder.Load().PlayerData!.currentLevel);
    }

    /// <summary>
    /// Resource type 2 is Stone. "Resources" is still read as resources, giving 40; "rdsources" is
    /// unknown, so Stone keeps a new player's 0; with both spellings present, the later empty list
    /// does not replace the 40. All three differ from what a save would write back, so the old text
    /// has to be kept.
    /// </summary>
    [Theory]
    [InlineData("{\"currentLevel\":3,\"Resources\":[{\"resourceType\":2,\"count\":40}]}", 40)]
    [InlineData("{\"currentLevel\":3,\"rdsources\":[{\"resourceType\":2,\"count\":40}]}", 0)]
    [InlineData("{\"currentLevel\":3,\"resources\":[{\"resourceType\":2,\"count\":40}],\"Resources\":[]}", 40)]
    public void A_save_with_members_in_another_case_or_garbled_is_kept_aside_before_it_is_saved_over(string partly, int stone)
    {
        File.WriteAllText(folder.SaveFile, partly);

        var service = folder.Load();
        // RepairLoadedRecord is not called, so the load and the save must produce the copy by
        // themselves.
        folder.Save(service);

        Assert.Equal((3, stone), (service.PlayerData!.currentLevel, service.PlayerData.GetResource(ResourceType.Stone)!.count));
        Assert.Equal(partly, File.ReadAllText(folder.BeforeRepairFile));
        Assert.Contains(Path.GetFileName(folder.BeforeRepairFile), service.TakeLoadNotice());
        Assert.Equal(3, folder.Load().PlayerData!.currentLevel);
    }

    /// <summary>A level-14 player's save as the game writes it: the tutorial done, a hut built, two technologies.</summary>
    private static string LateSave()
    {
        // The current step and the finished steps stay in the text when a damage case removes
        // tutorialCompleted. They are the evidence from which that case expects the flag to come
        // back as true.
        var player = new PlayerData { currentLevel = 14, tutorialCompleted = true, currentTutorialStep = PlayerData.TutorialEndStep };
        player.tutorialSteps.AddRange(Core.Tutorial.TutorialStepOrder.MainSteps.Select(step => (int)step));
        player.openTechs.AddRange([1, 2]);
        player.GetBuilding(BuildingId.Hut)!.isBuild = true;
        return SaveLayout.Write(player);
    }

    /// <summary>
    /// Removes top-level members by exact name; a name that is not there is passed over silently,
    /// so a misspelt one would leave the text undamaged.
    /// </summary>
    private static string Without(string text, params string[] members)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        foreach (var member in members) json.Remove(member);
        return json.ToJsonString();
    }

    /// <summary>
    /// Hands out the names alone; the test looks up the delegates by name. This has to stay a
    /// property: static fields are initialised in text order, so a field here would read
    /// DamagedSaves while it is still null.
    /// </summary>
    public static TheoryData<string> Damaged => new(DamagedSaves.Keys);

    /// <summary>
    /// Each entry holds the edit, the member to read back, its expected value and the log fragments
    /// in order. The first listing wins (14, not 3), and 3000000000 is capped at int.MaxValue,
    /// 2147483647. The edits match the exact text SaveLayout writes: if the layout changes, Replace
    /// finds nothing and the case fails. The last entry removes five members but expects six lines,
    /// because restoring tutorialCompleted from the other tutorial members is logged separately.
    /// </summary>
    private static readonly Dictionary<string, (Func<string, string> Damage, Func<PlayerData, object> Read, object Kept, string[] Logged)> DamagedSaves = new()
    {
        ["the level listed twice"] = (t => t.Replace("\"currentLevel\":14,", "\"currentLevel\":14,\"currentLevel\":3,", StringComparison.Ordinal), p => p.currentLevel, 14, ["currentLevel is listed twice"]),
        ["a count past the top"] = (t => t.Replace("{\"resourceType\":2,\"count\":0}", "{\"resourceType\":2,\"count\":3000000000}", StringComparison.Ordinal), p => p.GetResource(ResourceType.Stone)!.count, int.MaxValue, ["resources[1].count was 3000000000; it is 2147483647"]),
        ["the buildings listed twice"] = (t => t[..^1] + ",\"buildings\":[]}", p => p.GetBuilding(BuildingId.Hut)!.isBuild, true, ["buildings is listed twice"]),
        ["progress members gone"] = (t => Without(t, "buildings", "currentLevel", "openTechs", "regions", "tutorialCompleted"), p => (p.tutorialCompleted, p.GetRegion(RegionID.CityRegion)!.isOpen), (true, true),
            ["currentLevel was missing", "tutorialCompleted was missing", "openTechs was missing", "buildings was missing", "regions was missing", "tutorialCompleted was missing; the record shows the tutorial done"]),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Whatever_the_load_changes_of_a_save_it_first_keeps_the_file_aside_and_logs_each_change(string damage)
    {
        var (change, read, kept, logged) = DamagedSaves[damage];
        var text = change(LateSave());
        File.WriteAllText(folder.SaveFile, text);
        var warnings = new List<string>();
        // Set before the load, so that lines from the read and from the later repair are gathered
        // in one ordered list. The prefix keeps other warnings out of the count.
        folder.Host.Runtime.LogSink = (level, line) => { if (level == Engine.LogLevel.Warning && line.StartsWith("Save repaired", StringComparison.Ordinal)) warnings.Add(line); };

        var service = folder.Load();
        service.RepairLoadedRecord();
        folder.Save(service);

        // The copy must hold the damaged text as it was found, not the repaired record.
        Assert.Equal(text, File.ReadAllText(folder.BeforeRepairFile));
        Assert.Equal(kept, read(service.PlayerData!));
        // Comparing the counts first catches a change that was logged without being expected, and
        // keeps the loop's index within warnings.
        Assert.Equal(logged.Length, warnings.Count);
        for (var i = 0; i < logged.Length; i++) Assert.Contains(logged[i], warnings[i]);
        Assert.Contains(Path.GetFileName(folder.BeforeRepairFile), service.TakeLoadNotice());
    }

    [Fact]
    public void A_run_without_a_wall_clock_goes_on_from_the_saves_last_exit_so_its_crafts_need_no_repair()
    {
        // The slot below refers to recipe 5. A recipe the catalogue does not know would itself
        // need repair and spoil the expected 0.
        Catalogue.Current.Add(new DBClass.DBCraft(ObjectType.ResourceData, 5, 5, new(), 0, 0, true, 1, 1, false, 1, false, null, false, null));
        var exit = new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var player = new PlayerData { LastTimeOnExit = exit };
        player.MainMenuSlots[0].state = Gameplay.CraftSystem.SlotState.Busy;
        player.MainMenuSlots[0].craftId = 5;
        player.MainMenuSlots[0].craftStarted = true;
        // The craft began 10 seconds before the exit and ends 50 seconds after it, so it is still
        // running if the clock goes on from the exit time.
        player.MainMenuSlots[0].crafts.Add(new Gameplay.CraftSystem.PlayerCraft(exit - 10, exit + 50));
        File.WriteAllText(folder.SaveFile, SaveLayout.Write(player));
        var runtime = folder.Host.Runtime;

        // Built by hand because StartLoading passes the fixed SaveFolder.Now; here the service has
        // to follow the runtime's own clock.
        var service = new SaveAndLoadService(new JsonFile(folder.Path), runtime, () => runtime.UtcNow.ToUnixTimeSeconds());
        folder.WaitForData(service);

        // The 5 seconds leave room for the time that passes while frames are stepped.
        Assert.InRange(runtime.UtcNow.ToUnixTimeSeconds(), exit, exit + 5);
        Assert.Equal(0, service.RepairLoadedRecord());
        Assert.Equal([JsonFile.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The first text parses but needs a repair, and the second cannot be parsed, so each leads to
    /// a different kind of copy.
    /// </summary>
    [Theory]
    [InlineData("before-repair", "{\"currentLevel\":-3}")]
    [InlineData("bad", "{broken")]
    public void Only_the_newest_five_copies_of_a_kind_are_kept(string kind, string damaged)
    {
        // Seven copies, newest first, from Now - 100 down to Now - 700. Their numbers have the
        // same count of digits, so sorting the names also sorts them by time.
        var older = Enumerable.Range(1, 7).Select(i => $"{folder.SaveFile}.{kind}-{SaveFolder.Now - i * 100}").ToList();
        foreach (var copy in older) File.WriteAllText(copy, "old");
        // A copy of the other kind with a very old time: pruning must go by kind, or this would be
        // among the first to be deleted.
        var otherKind = folder.SaveFile + (kind == "bad" ? ".before-repair-1" : ".bad-1");
        File.WriteAllText(otherKind, "other");
        File.WriteAllText(folder.SaveFile, damaged);

        // No save follows, so the copy and the pruning must be finished by the time the repair
        // returns.
        folder.Load().RepairLoadedRecord();

        var made = $"{folder.SaveFile}.{kind}-{SaveFolder.Now}";
        Assert.Equal(damaged, File.ReadAllText(made));
        // With five kept, the new copy stays beside Now - 100 to Now - 400, while Now - 500 to Now
        // - 700 are deleted.
        Assert.Equal([made, .. older.Take(SaveCopies.Kept - 1)], Directory.GetFiles(folder.Path, $"*.{kind}-*").Order().Reverse());
        Assert.True(File.Exists(otherKind));
    }

    [Fact]
    public void A_save_that_needs_repair_is_kept_aside_once_and_a_sound_one_is_written_back_as_it_was()
    {
        var first = folder.Load();
        // Saving writes the record as it stands, without mending it, so a level of -3 reaches the
        // disk.
        first.PlayerData!.currentLevel = -3;
        first.PlayerData.GetResource(ResourceType.Stone)!.count = 12;
        folder.Save(first);
        var broken = File.ReadAllBytes(folder.SaveFile);

        var second = folder.Load();
        Assert.Equal(1, second.RepairLoadedRecord());
        folder.Save(second);

        Assert.Equal(broken, File.ReadAllBytes(folder.BeforeRepairFile));
        Assert.Equal((1, 12), (second.PlayerData!.currentLevel, second.PlayerData.GetResource(ResourceType.Stone)!.count));
        // Removes the second start's copy, so that any copy found at the end must come from the
        // third start.
        File.Delete(folder.BeforeRepairFile);
        var sound = File.ReadAllBytes(folder.SaveFile);

        var third = folder.Load();
        Assert.Equal(0, third.RepairLoadedRecord());
        folder.Save(third);

        // Loading and saving a sound record must give the same bytes, or players' files would
        // change at every start.
        Assert.Equal(sound, File.ReadAllBytes(folder.SaveFile));
        Assert.Equal([JsonFile.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.Null(third.TakeLoadNotice());
    }

    [Fact]
    public void A_save_needing_repair_that_cannot_be_kept_aside_is_never_saved_over()
    {
        const string broken = "{\"currentLevel\":-3}";
        File.WriteAllText(folder.SaveFile, broken);
        // A folder at the copy's name makes keeping the file aside fail.
        Directory.CreateDirectory(folder.BeforeRepairFile);
        var warnings = new List<string>();
        folder.Host.Runtime.LogSink = (level, line) => { if (level == Engine.LogLevel.Warning) warnings.Add(line); };

        var service = folder.Load();
        service.RepairLoadedRecord();
        // The repaired record is in memory, but writing it would destroy the sole remaining text
        // of the old save, so the request must be refused.
        folder.Save(service);

        Assert.Equal(broken, File.ReadAllText(folder.SaveFile));
        Assert.Contains("will not be saved", service.TakeLoadNotice());
        // The file was read well; it is the copy that could not be made.
        var refusal = Assert.Single(warnings, line => line.StartsWith("Not saving", StringComparison.Ordinal));
        Assert.Contains("needed repair", refusal);
        Assert.DoesNotContain("unreadable", refusal);
    }

    [Fact]
    public void A_pipe_in_the_place_of_the_save_is_kept_aside_instead_of_blocking_the_read()
    {
        // Opening a pipe for reading blocks until something opens it for writing, and nothing here
        // does. The test needs the mkfifo program.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.SaveFile)) mkfifo.WaitForExit();

        var service = folder.Load();

        Assert.Equal(1, service.PlayerData!.currentLevel);
        // File.Exists is true for a pipe. Its content must not be read here, as that would block
        // the test.
        Assert.True(File.Exists(folder.BadFile));
        Assert.NotNull(service.TakeLoadNotice());
    }

    [Theory]
    [InlineData("a folder", "it is a folder")]
    [InlineData("a file over the size", "larger than 16 MB")]
    [InlineData("a link to an endless device", "")]
    public void Something_that_is_no_save_in_its_place_is_moved_aside_and_the_next_save_is_written(string what, string reason)
    {
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(folder.SaveFile);
                break;
            case "a file over the size":
                // SetLength makes the file one byte longer than the limit without writing 16 MB of
                // data.
                using (var big = File.Create(folder.SaveFile)) big.SetLength(JsonFile.MaxBytes + 1);
                break;
            default:
                // Reading /dev/zero never reaches an end, so a read without a limit of its own
                // would not return.
                File.CreateSymbolicLink(folder.SaveFile, "/dev/zero");
                break;
        }
        var errors = new List<string>();
        folder.Host.Runtime.LogSink = (level, line) => { if (level == Engine.LogLevel.Error) errors.Add(line); };

        var service = folder.Load();
        folder.Save(service);

        Assert.Equal(1, service.PlayerData!.currentLevel);
        // One check for three kinds: a file, a folder, or a link, which is recognised by its
        // LinkTarget.
        Assert.True(File.Exists(folder.BadFile) || Directory.Exists(folder.BadFile) || new FileInfo(folder.BadFile).LinkTarget != null);
        Assert.Contains(reason, Assert.Single(errors));
        Assert.Equal(1, folder.Load().PlayerData!.currentLevel);
        // The new save must be a regular file of its own, not data written through the old link.
        Assert.True(File.Exists(folder.SaveFile) && new FileInfo(folder.SaveFile).LinkTarget == null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_held_by_another_program_is_read_again_and_kept_aside_only_when_it_stays_held(bool releasedSoon)
    {
        var saved = SaveLayout.Write(new PlayerData { currentLevel = 5 });
        File.WriteAllText(folder.SaveFile, saved);
        // An exclusive handle makes every read fail with an IOException, as a sharing violation does.
        var holder = new FileStream(folder.SaveFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        var service = folder.StartLoading();
        // The first read runs and fails in this frame. The next attempt waits on the fake clock,
        // which StepFrame does not advance, so the data is still unset.
        folder.Host.StepFrame();
        Assert.False(service.DataSet);
        if (releasedSoon) holder.Dispose();

        folder.WaitForData(service);
        // The holder must be closed before the kept file can be read below; disposing it a second
        // time does nothing.
        holder.Dispose();

        if (releasedSoon)
        {
            Assert.Equal(5, service.PlayerData!.currentLevel);
            Assert.Null(service.TakeLoadNotice());
            Assert.False(File.Exists(folder.BadFile));
        }
        else
        {
            Assert.Equal(1, service.PlayerData!.currentLevel);
            Assert.Equal(saved, File.ReadAllText(folder.BadFile));
            Assert.NotNull(service.TakeLoadNotice());
        }
    }

    [Fact]
    public void A_bad_file_that_cannot_be_kept_aside_is_never_saved_over()
    {
        File.WriteAllText(folder.SaveFile, "{broken");
        // A folder in the way: the bad save can be neither moved nor copied to its kept name.
        Directory.CreateDirectory(folder.BadFile);

        var service = folder.Load();
        // The service now holds a new player's record. Saving it would wipe out the old file, of
        // which no copy could be made.
        folder.Save(service);

        Assert.Equal("{broken", File.ReadAllText(folder.SaveFile));
        Assert.Contains("will not be saved", service.TakeLoadNotice());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_and_tried_again_at_the_next_save()
    {
        var service = folder.Load();
        void SaveAndWait() => folder.Save(service);
        // A folder where the file goes: the write fails as it does on a full disk or a read-only folder.
        Directory.CreateDirectory(folder.SaveFile);

        SaveAndWait();
        Assert.Contains("could not be saved", service.TakeSaveNotice());
        // A failed write must also clean up after itself.
        Assert.False(File.Exists(folder.SaveFile + ".tmp"), "the failed save left its temporary file");
        SaveAndWait();
        // The second failure in a row gives no new notice.
        Assert.Null(service.TakeSaveNotice());

        Directory.Delete(folder.SaveFile);
        service.PlayerData!.currentLevel = 4;
        SaveAndWait();
        Assert.Null(service.TakeSaveNotice());
        Assert.Equal(4, folder.Load().PlayerData!.currentLevel);

        File.Delete(folder.SaveFile);
        Directory.CreateDirectory(folder.SaveFile);
        SaveAndWait();
        // The successful save in between ended the first run of failures, so this one is told
        // again.
        Assert.NotNull(service.TakeSaveNotice());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_keeps_the_mode_of_the_file_it_replaces()
    {
        var service = folder.Load();
        folder.Save(service);
        // Owner read and write only. A save replaces the file by renaming a temporary one over it,
        // which would otherwise bring its own mode along.
        File.SetUnixFileMode(folder.SaveFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        service.PlayerData!.currentLevel = 3;
        folder.Save(service);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.SaveFile));
        Assert.Equal(3, folder.Load().PlayerData!.currentLevel);
    }

    [Fact]
    public void A_save_cut_off_before_its_rename_leaves_the_old_file_whole()
    {
        var service = folder.Load();
        service.PlayerData!.currentLevel = 5;
        folder.Save(service);
        var good = File.ReadAllText(folder.SaveFile);

        // The process dies after writing the temporary file half way, before the rename.
        var temporary = AtomicFile.WriteTemporary(folder.SaveFile, "{\"currentLevel\":6,\"res"u8.ToArray());

        Assert.Equal(good, File.ReadAllText(folder.SaveFile));
        Assert.Equal(5, folder.Load().PlayerData!.currentLevel);
        // The load neither read nor removed the unfinished temporary file; it went by the save's
        // own name.
        Assert.True(File.Exists(temporary));
    }
}

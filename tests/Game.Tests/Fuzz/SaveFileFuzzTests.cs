/*
 * Damages a player's save at random and checks that the key-value store recovers and the game
 * still runs on what it read. PlayersSave lets the store write two sound saves, which differ in
 * their coins; the theory mutates the first and lays the second beside it as the backup. It then
 * opens a store on the folder and tells from the log whether the file was refused. PlayOn takes
 * that same store through the map, a level and another save. The folder is shared by the cases of
 * a run, so it is emptied before each one.
 */
using System.Globalization;
using Pondshot.Engine;
using Pondshot.Tests.Autoplay;
using Xunit.Abstractions;

namespace Pondshot.Tests.Fuzz;

/// <summary>
/// A player's save file, damaged at random, with a good backup beside it: the store never throws; a file it refuses
/// is named in the log, set aside and replaced by the backup; whatever it reads, the map and a level run without a
/// failure, every wallet reads inside its range, and the next save succeeds.
/// </summary>
public sealed class SaveFileFuzzTests : IDisposable
{
    /// <summary>
    /// Differs from the 37 coins of the save that gets damaged, so the balance shows which of the
    /// two files was read.
    /// </summary>
    private const int BackupCoins = 30;

    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("pondshot-save-fuzz-").FullName;

    public SaveFileFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SaveFile => Path.Combine(folder, KeyValueStore.FileName);

    [Theory]
    [InlineData(true, 150)]
    [InlineData(false, 50)]
    public void A_damaged_save_is_set_aside_by_name_or_read_into_values_the_game_can_use(bool fixedSeed, int cases)
    {
        int seed = fixedSeed ? FuzzSeeds.Fixed : FuzzSeeds.Rotating;
        // Both texts are made before the loop, because PlayersSave works in a subfolder of the
        // same folder and removes it again; the clearing loop below uses File.Delete, which cannot
        // remove a directory.
        string good = PlayersSave(37);
        string backup = PlayersSave(BackupCoins);
        var mutator = new JsonMutator(seed);
        int refused = 0;
        for (int i = 0; i < cases; i++)
        {
            (string damaged, string damage) = mutator.Mutate(good);
            string context = "case " + i + " of seed " + seed + " (" + damage + ")";
            // Also removes the file set aside by an earlier case, so that a refused save is
            // expected under number 1 again.
            foreach (string old in Directory.GetFileSystemEntries(folder))
            {
                File.Delete(old);
            }

            File.WriteAllText(SaveFile, damaged);
            File.WriteAllText(SaveFile + AtomicFile.BackupSuffix, backup);

            KeyValueStore store;
            // The capture covers just the opening of the store and the checks on it; PlayOn opens
            // its own for the play that follows.
            using (LogCapture log = Log.Capture())
            {
                try
                {
                    store = new KeyValueStore(folder);
                }
                catch (Exception e)
                {
                    throw new Xunit.Sdk.XunitException("the store threw on " + context + ": " + e);
                }

                // A refusal is recognised by the logged error, which must give the full path of
                // the save file.
                if (log.Errors.Any(e => e.Contains(SaveFile + " is damaged", StringComparison.Ordinal)))
                {
                    refused++;
                    Assert.True(store.GetInt(CurrencyController.CURRENCY) == BackupCoins, context + ": the backup was not used");
                    // The set-aside copy must hold the damaged text unchanged, so nothing of the
                    // player's file is lost.
                    Assert.True(File.ReadAllText(SaveFile + AtomicFile.DamagedSuffix + "1") == damaged, context + ": not set aside");
                }
                else
                {
                    // Without a logged refusal the file must lie untouched: opening a store may
                    // not silently rewrite a save it could read.
                    Assert.True(File.ReadAllText(SaveFile) == damaged, context + " was neither read nor set aside");
                }
            }

            PlayOn(store, seed + i, context);
        }

        output.WriteLine("seed " + seed + ": " + cases + " damaged saves, " + refused + " set aside, " + (cases - refused) + " read");
        // For 150 cases, 1 to 149 must be refused, so a run that tests only one of the two
        // branches fails.
        Assert.InRange(refused, 1, cases - 1);
    }

    private static void PlayOn(KeyValueStore store, int seed, string context)
    {
        World world = AttemptRunner.CreateWorld(seed, RepositoryAssets.Root);
        // The store goes into the world before any scene loads, so that the map and the level
        // start from the damaged save's values.
        world.SetService(store);
        var host = new HeadlessHost(world);
        using LogCapture log = Log.Capture();
        world.Scenes.LoadNow(GameScenes.Map);
        host.StepFrames(120);
        // Both ends of the range are allowed, so an empty or a full wallet passes, while a
        // negative or oversized number left by the damage must not come through.
        Assert.InRange(CurrencyController.GetBalance(), 0, CurrencyController.MAX_BALANCE);
        Assert.InRange(LivesController.GetBalance(), 0, LivesController.MAX_LIVES);
        double stamp = LivesController.GetTimeRefill();
        // The stamp is saved as text, so damage could turn it into anything; NaN and the
        // infinities fail IsFinite.
        Assert.True(double.IsFinite(stamp) && stamp >= 0, context + ": refill stamp " + stamp);

        GameLaunch.Level = null;
        world.Scenes.LoadNow(GameScenes.Main);
        host.StepFrames(300);

        string? failure = log.Errors.FirstOrDefault(e => e.Contains("Exception", StringComparison.Ordinal));
        Assert.True(failure == null, context + " failed in play: " + failure);
        Assert.True(store.Save(), context + ": the next save failed: " + store.LastSaveError);
        // A second store opened on the same folder proves that the save reached the disk and can
        // be read, with at least one key.
        Assert.True(new KeyValueStore(store.Folder).Keys.Any(), context + ": the save written after it does not read back");
    }

    /// <summary>The save of a player some way into the game, written by the store itself.</summary>
    private string PlayersSave(int coins)
    {
        string dir = Path.Combine(folder, "made");
        var store = new KeyValueStore(dir);
        store.SetInt(CurrencyController.CURRENCY, coins);
        store.SetInt(PrefKeys.LIVES, 3);
        // The stamp lies 100 before the current time and is saved as a string, so the mutator
        // meets text values as well as numbers.
        store.SetString(LivesController.KeyLiveRefill + "_time", CPlayerPrefs.DoubleToString(CUtils.GetCurrentTime() - 100));
        store.SetInt(PrefKeys.CURRENT_LEVEL, 12);
        store.SetInt(PrefKeys.UNLOCKED_LEVEL, 13);
        store.SetInt(PrefKeys.FIRST_OPEN, 0);
        store.SetInt(PrefKeys.INIT_GAME, 1);
        for (int level = 1; level <= 12; level++)
        {
            // Gives one to three stars in turn: level 1 gets 2, level 2 gets 3, level 3 gets 1.
            store.SetInt("num_star_level_" + level.ToString(CultureInfo.InvariantCulture), 1 + level % 3);
        }

        for (int booster = 0; booster < 5; booster++)
        {
            store.SetInt("booster_" + booster + "_number", booster);
        }

        store.SetString("ask_rate_time", CPlayerPrefs.DoubleToString(CUtils.GetCurrentTime() - 5000));
        store.SetFloat("volume", 0.75f);
        // The save must have succeeded before its file is read back as the text to return.
        Assert.True(store.Save());
        string text = File.ReadAllText(Path.Combine(dir, KeyValueStore.FileName));
        Directory.Delete(dir, recursive: true);
        return text;
    }
}

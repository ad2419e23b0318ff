/*
 * Damages one of the two files that make up a committed level, then checks that the loader either
 * refuses the level by name or yields one that plays. The constructor builds a temporary asset
 * folder out of links, leaving just the level and path folders real. For each case the theory
 * picks a level, mutates its level or path text, has WriteLevelData store the pair as level 1,
 * makes a fresh world over that folder and loads. Accepted levels go on to PlayTenSeconds. The
 * folder is shared by the cases of a run, so the files must be rewritten before each load.
 */
using System.Text.Json.Nodes;
using Pondshot.Engine;
using Pondshot.Tests.Autoplay;
using Xunit.Abstractions;

namespace Pondshot.Tests.Fuzz;

/// <summary>
/// Committed level and path files, damaged at random: the loader never throws; what it refuses it names; what it
/// accepts starts and plays ten game seconds in the real game scene without a failure in the log.
/// </summary>
public sealed class LevelFileFuzzTests : IDisposable
{
    /// <summary>
    /// Ten game seconds at 60 frames a second.
    /// </summary>
    private const int PlayFrames = 600;

    private readonly ITestOutputHelper output;
    private readonly string overlay = Directory.CreateTempSubdirectory("pondshot-level-fuzz-").FullName;

    public LevelFileFuzzTests(ITestOutputHelper output)
    {
        this.output = output;

        // The game's assets with the level data swapped: every folder links to the committed one, except the level
        // and path files, which each case writes afresh.
        string assets = RepositoryAssets.Root;
        // NewLevels is left out because a link there would send the writes and deletes of
        // WriteLevelData into the committed files.
        foreach (string dir in Directory.GetDirectories(assets).Where(d => Path.GetFileName(d) != "NewLevels"))
        {
            Directory.CreateSymbolicLink(Path.Combine(overlay, Path.GetFileName(dir)), dir);
        }

        string levels = Path.Combine(overlay, "NewLevels");
        Directory.CreateDirectory(Path.Combine(levels, "levels"));
        Directory.CreateDirectory(Path.Combine(levels, "paths"));
        Directory.CreateSymbolicLink(Path.Combine(levels, "images"), Path.Combine(assets, "NewLevels", "images"));
    }

    /// <summary>
    /// The recursive delete removes the links themselves and does not follow them, so the committed
    /// assets stay.
    /// </summary>
    public void Dispose() => Directory.Delete(overlay, recursive: true);

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 100)]
    public void Damaged_level_data_is_refused_by_name_or_plays(bool fixedSeed, int cases)
    {
        int seed = fixedSeed ? FuzzSeeds.Fixed : FuzzSeeds.Rotating;
        var mutator = new JsonMutator(seed);
        // A generator apart from the mutator's, so the choice of level and file does not shift
        // with the number of draws a mutation takes.
        var pick = new System.Random(seed);
        int accepted = 0;
        string committed = Path.Combine(RepositoryAssets.Root, "NewLevels");
        for (int i = 0; i < cases; i++)
        {
            // Next(n) gives 0 to n - 1, so adding 1 covers level numbers 1 to NUM_LEVEL_MAX.
            int source = 1 + pick.Next(Const.NUM_LEVEL_MAX);
            string levelText = File.ReadAllText(Path.Combine(committed, "levels", source + ".json"));
            // Read from the undamaged text: the path file keeps the id the intact level names,
            // even when the damage hits path_id itself.
            int pathId = JsonNode.Parse(levelText)!["path_id"]!.GetValue<int>();
            string pathText = File.ReadAllText(Path.Combine(committed, "paths", pathId + ".json"));
            bool damageLevel = pick.Next(2) == 0;
            (string damaged, string damage) = mutator.Mutate(damageLevel ? levelText : pathText);
            string context = "case " + i + " of seed " + seed + " (level " + source + ", " + (damageLevel ? "level" : "path") +
                             " file: " + damage + ")";
            WriteLevelData(damageLevel ? damaged : levelText, pathId, damageLevel ? pathText : damaged);

            World world = AttemptRunner.CreateWorld(seed + i, overlay);
            new GameObject("Loader").AddComponent<LoaderUtility>();
            LevelLoadResult load;
            try
            {
                // Whichever level was picked, its text was written as 1.json, so level 1 is the
                // one to load.
                load = LevelsManager.LoadForPlay(1);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException("the loader threw on " + context + ": " + e);
            }

            if (!load.ok)
            {
                // "Level 1: " is 9 characters long, so a length above 12 demands at least four
                // characters of actual reason.
                Assert.True(load.message.StartsWith("Level 1: ", StringComparison.Ordinal) && load.message.Length > 12,
                    context + " was refused with \"" + load.message + "\"");
                continue;
            }

            accepted++;
            PlayTenSeconds(world, context);
        }

        output.WriteLine("seed " + seed + ": " + cases + " damaged files, " + accepted + " accepted and played, " +
                         (cases - accepted) + " refused");
        // Both outcomes must occur, for 200 cases 1 to 199 accepted; otherwise the damage was too
        // mild or too harsh to test both branches.
        Assert.InRange(accepted, 1, cases - 1);
    }

    private static void PlayTenSeconds(World world, string context)
    {
        // The log is captured before the scene loads, so failures during the start count as well
        // as those in the 600 frames.
        var host = new HeadlessHost(world);
        using LogCapture log = Log.Capture();
        LevelController.SetCurrentLevel(1);
        GameLaunch.Level = null;
        world.Scenes.LoadNow(GameScenes.Main);
        MainController match = MainController.instance ?? throw new Xunit.Sdk.XunitException("no match for " + context);
        host.StepFrames(PlayFrames);

        Assert.True(match.startError == null, context + " was accepted by the loader but did not start: " + match.startError);
        Assert.NotEmpty(match.sphereControllers);
        // Logged errors without the word "Exception" do not fail the case.
        string? failure = log.Errors.FirstOrDefault(e => e.Contains("Exception", StringComparison.Ordinal));
        Assert.True(failure == null, context + " failed while playing: " + failure);
    }

    /// <summary>
    /// Clears the path files of earlier cases first: a damaged path_id could otherwise find a
    /// leftover and load a mix of two cases. Afterwards the folder holds one level file and one
    /// path file.
    /// </summary>
    private void WriteLevelData(string level, int pathId, string path)
    {
        string levels = Path.Combine(overlay, "NewLevels");
        foreach (string old in Directory.GetFiles(Path.Combine(levels, "paths")))
        {
            File.Delete(old);
        }

        File.WriteAllText(Path.Combine(levels, "levels", "1.json"), level);
        File.WriteAllText(Path.Combine(levels, "paths", pathId + ".json"), path);
    }
}

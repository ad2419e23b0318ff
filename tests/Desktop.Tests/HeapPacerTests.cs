namespace Pondshot.Desktop.Tests;

/// <summary>
/// When the heap pacer collects: one full collection a scene, once it has settled, and a young one each time the
/// budget has been allocated since the last collection of either kind.
/// </summary>
public class HeapPacerTests
{
    private long allocated;
    private readonly List<(int Frame, bool Full)> collections = new();
    private int frame;

    private HeapPacer Pacer() => new(() => allocated, full => collections.Add((frame, full)));

    private void Frames(HeapPacer pacer, int count, long bytesEach = 0)
    {
        for (int i = 0; i < count; i++)
        {
            frame++;
            allocated += bytesEach;
            pacer.AfterFrame();
        }
    }

    [Fact]
    public void A_scene_gets_one_full_collection_once_it_has_settled_and_a_new_scene_another()
    {
        HeapPacer pacer = Pacer();
        pacer.SceneStarted();
        Frames(pacer, HeapPacer.SettleFrames - 1);
        Assert.Empty(collections);

        Frames(pacer, 1);
        Frames(pacer, 500);
        Assert.Equal(new[] { (HeapPacer.SettleFrames, true) }, collections);

        // A scene that starts before the last one settled still gets only its own.
        pacer.SceneStarted();
        Frames(pacer, 10);
        pacer.SceneStarted();
        Frames(pacer, HeapPacer.SettleFrames + 10);
        Assert.Equal(2, collections.Count);
        Assert.Equal((HeapPacer.SettleFrames + 500 + 10 + HeapPacer.SettleFrames, true), collections[1]);
    }

    [Theory]
    [InlineData(1400, 749)] // live play's allocation: a young collection every 749 frames (about 12 s)
    [InlineData(HeapPacer.Budget, 1)] // a budget a frame: one each frame
    [InlineData(0, 0)] // nothing allocated: nothing collected
    public void Young_collections_follow_the_allocation(long bytesEach, int framesApart)
    {
        HeapPacer pacer = Pacer();
        Frames(pacer, 3000, bytesEach);

        Assert.All(collections, c => Assert.False(c.Full));
        if (framesApart == 0)
        {
            Assert.Empty(collections);
            return;
        }

        Assert.Equal(Enumerable.Range(1, 3000 / framesApart).Select(k => k * framesApart), collections.Select(c => c.Frame));
    }

    [Fact]
    public void The_full_collection_starts_the_budget_over()
    {
        HeapPacer pacer = Pacer();
        pacer.SceneStarted();
        Frames(pacer, HeapPacer.SettleFrames, HeapPacer.Budget / HeapPacer.SettleFrames);

        // The budget was just reached on the full collection's frame: no young one then or right after.
        Frames(pacer, 10, 1000);
        Assert.Equal(new[] { (HeapPacer.SettleFrames, true) }, collections);
    }
}

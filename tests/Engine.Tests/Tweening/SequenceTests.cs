/*
 * Tests how a Sequence lays tweens, intervals and callbacks on one timeline and plays them. Tests
 * build a sequence, step the host at 60 frames per second, and compare values at chosen times.
 * Where order matters, callbacks write to a shared log through Mark, which adds the frame number,
 * so one comparison checks both order and timing. Looping, reverse play, early completion and
 * refused changes are covered too.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private void Mark(string what) => log.Add(what + "@" + Time.frameCount);

    [Fact]
    public void Append_join_interval_and_callbacks_play_in_order_at_their_times()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        // The interval fills 0 to 0.5 s, a runs from 0.5 to 1 s, and b is joined at a's start,
        // ending at 0.75 s, which is frame 45. On frame 60 the inner tween completes first, then
        // the callback runs, then the sequence itself completes.
        Tween.Sequence()
            .AppendCallback(() => Mark("begin"))
            .AppendInterval(0.5f)
            .Append(a.transform.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Mark("a")))
            .Join(b.transform.DOMoveX(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => Mark("b")))
            .AppendCallback(() => Mark("end"))
            .OnComplete(() => Mark("sequence"));

        host.StepFrames(30);
        Assert.Equal(0f, a.transform.position.X);
        host.StepFrames(15);
        Assert.Equal(0.5f, a.transform.position.X, 3);
        Assert.Equal(1f, b.transform.position.X);
        host.StepFrames(15);
        Assert.Equal(1f, a.transform.position.X);
        Assert.Equal(new[] { "begin@1", "b@45", "a@60", "end@60", "sequence@60" }, log);
    }

    [Fact]
    public void Tweens_in_a_sequence_read_their_start_values_when_reached()
    {
        // A recoil: down to −0.1, then back up to 0.
        var picture = new GameObject("picture");
        // The second move must read its start, -0.1, only when it is reached. Read at build time
        // it would go from 0 to 0, and the value at frame 9 would be 0 instead of -0.05.
        Sequence s = Tween.Sequence()
            .Append(picture.transform.DOLocalMoveY(-0.1f, 0.1f).SetEase(Ease.Linear))
            .Append(picture.transform.DOLocalMoveY(0f, 0.1f).SetEase(Ease.Linear));
        Assert.Equal(0.2f, s.Duration(), 5);
        host.StepFrames(6);
        Assert.Equal(-0.1f, picture.transform.localPosition.Y, 4);
        host.StepFrames(3);
        Assert.Equal(-0.05f, picture.transform.localPosition.Y, 3);
        host.StepFrames(3);
        Assert.Equal(0f, picture.transform.localPosition.Y, 5);
    }

    [Fact]
    public void Insert_prepend_and_insert_callback_place_items_on_the_timeline()
    {
        float x = 0f, y = 0f;
        // Prepending 0.5 s shifts what is already placed: x runs from 0.5 to 1.5 s, y from 1 to 2
        // s, and the callback moves from 0.25 to 0.75 s, frame 45. The later PrependCallback takes
        // no time and lands at 0.
        Sequence s = Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, Tween.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => Mark("quarter"))
            .PrependInterval(0.5f)
            .PrependCallback(() => Mark("first"));
        Assert.Equal(2f, s.Duration(), 4);

        host.StepSeconds(1f);
        Assert.Equal(0.5f, x, 3);
        Assert.Equal(0f, y, 3);
        host.StepSeconds(1f);
        Assert.Equal(1f, x);
        Assert.Equal(1f, y);
        Assert.Equal(new[] { "first@1", "quarter@45" }, log);
    }

    [Fact]
    public void Prepend_shifts_what_is_there_by_the_new_tween()
    {
        float x = 0f, y = 0f;
        // Prepend puts y at 0 to 0.5 s and pushes x to 0.5 to 1 s, so x is still untouched when y
        // ends.
        Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Prepend(Tween.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear));
        host.StepSeconds(0.5f);
        Assert.Equal(1f, y);
        Assert.Equal(0f, x);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_tweens_and_callbacks_each_pass()
    {
        float x = 0f;
        int callbacks = 0;
        Tween.Sequence()
            .AppendCallback(() => callbacks++)
            .Append(Tween.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        // 0.75 s is halfway through the second pass, so the callback at the start of a pass has
        // run twice. The end of the third pass must not trigger a fourth run.
        host.StepSeconds(0.75f);
        Assert.Equal(0.5f, x, 3);
        Assert.Equal(2, callbacks);
        host.StepSeconds(0.75f);
        Assert.Equal(1f, x);
        Assert.Equal(3, callbacks);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_in_reverse()
    {
        var a = new GameObject("a");
        Tween.Sequence()
            .Append(a.transform.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(a.transform.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(1f, 1f, 0f), a.transform.position);
        // 0.75 s into the way back is 0.25 s on the timeline: y has been fully undone and x is
        // half undone.
        host.StepSeconds(0.75f);
        Assert.Equal(0.5f, a.transform.position.X, 3);
        Assert.Equal(0f, a.transform.position.Y, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(Vector3.Zero, a.transform.position);
    }

    [Fact]
    public void Completing_a_sequence_runs_everything_left_to_its_end()
    {
        var a = new GameObject("a");
        Sequence s = Tween.Sequence()
            .AppendInterval(1f)
            .Append(a.transform.DOScale(2f, 1f).OnComplete(() => Mark("scale")))
            .AppendCallback(() => Mark("callback"))
            .OnComplete(() => Mark("done"));
        host.StepFrame();
        // The scale tween has not been reached yet, but Complete still runs it and the later
        // callbacks in timeline order. No further frame is stepped, so the log entries carry frame
        // 1.
        s.Complete();
        Assert.Equal(new Vector3(2f, 2f, 1f), a.transform.localScale);
        Assert.Equal(new[] { "scale@1", "callback@1", "done@1" }, log);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void A_sequence_cannot_take_a_tween_twice_or_change_after_it_started()
    {
        float x = 0f;
        ValueTweener<float> t = Tween.To(() => x, v => x = v, 1f, 1f);
        Sequence first = Tween.Sequence().Append(t);
        // The tween already belongs to the first sequence, so this Append is ignored without an
        // exception and the second stays empty.
        Sequence second = Tween.Sequence().Append(t);
        Assert.Equal(1f, first.Duration());
        Assert.Equal(0f, second.Duration());
        host.StepFrame();
        // Once a sequence has started, additions are ignored and its duration stays the same.
        first.AppendInterval(5f);
        Assert.Equal(1f, first.Duration());
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time()
    {
        int calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);
        // 29 frames are about 0.483 s, just short of the delay.
        host.StepFrames(29);
        Assert.Equal(0, calls);
        host.StepFrames(10);
        Assert.Equal(1, calls);
    }
}

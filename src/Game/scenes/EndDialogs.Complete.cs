/*
 * Builds the result dialog and hands its finished pieces to CompleteDialog through fields and
 * click handlers. BuildComplete lays out the panel and calls Stars for the star row and Goals for
 * the group strip. The two animators made here wait in Idle for a trigger: "one", "two" or "three"
 * for the stars, "animate" for the score. The star clips find their objects by name, so object
 * names and clip paths must stay equal.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class EndDialogs
{
    public static readonly Vector2 CompleteSize = new(460f, 600f);
    public const float StarPop = 0.32f;

    /// <summary>The result: three star slots that fill one by one, the score, the group strip and the way on.</summary>
    public static CompleteDialog BuildComplete()
    {
        // The frame's own title stays empty because the two headings below take its place: Frame
        // puts the title at half the height plus 2, here 600 / 2 + 2 = 302.
        CompleteDialog dialog = Frame<CompleteDialog>("CompleteDialog", CompleteSize, "");
        Transform panel = PanelOf(dialog);

        // Both headings share one spot, so only one can be shown at a time; the dialog gets each
        // caption's parent object, which switches the whole caption and not just its text.
        dialog.complete = UiSkin.Caption("Complete", panel, new Vector2(0f, 302f), new Vector2(340f, 56f), "Level Complete!", 32, Color.white).transform.parent!.gameObject;
        dialog.fail = UiSkin.Caption("Fail", panel, new Vector2(0f, 302f), new Vector2(340f, 56f), "Level Failed", 32, Color.white).transform.parent!.gameObject;

        dialog.starsAnim = Stars(panel);

        UiKit.Label("Score Label", panel, new Vector2(0f, 70f), new Vector2(300f, 30f), "SCORE", 22, UiSkin.Brown);
        RectTransform scoreHolder = UiKit.Element("Score", panel, new Vector2(0f, 28f), new Vector2(300f, 60f));
        dialog.scoreText = UiKit.Label("Text", scoreHolder.transform, Vector2.Zero, new Vector2(300f, 60f), "0", 46, new Color(0.86f, 0.42f, 0.10f));
        dialog.scoreAnim = scoreHolder.gameObject.AddComponent<Animator>();
        // The holder is scaled, leaving the text's own transform alone: up to 1.35 by 0.12 s and
        // back to 1 by 0.35 s. The return to Idle at the end lets the next "animate" trigger play
        // it again.
        dialog.scoreAnim.controller = AnimatorController.Builder("Score")
            .State("Idle", 0f)
            .State("Animate", 0.35f, s => s.Scale(0f, 0.12f, 1f, 1.35f, Ease.OutQuad).Scale(0.12f, 0.35f, 1.35f, 1f, Ease.OutBack))
            .Transition("Idle", "Animate", trigger: "animate")
            .Transition("Animate", "Idle", atEnd: true)
            .Build();

        dialog.goals = Goals(panel);

        Button menu = UiSkin.IconButton("Menu", panel, new Vector2(-150f, -225f), 82f, "round_blue", "home");
        menu.onClick.AddListener(dialog.OnClickMenu);
        Button replay = UiSkin.IconButton("Replay", panel, new Vector2(-55f, -225f), 82f, "round_gold", "replay");
        replay.onClick.AddListener(dialog.OnClickReplay);
        Button next = UiSkin.BoxButton("Next", panel, new Vector2(95f, -225f), new Vector2(170f, 80f), "Next", 30, "button_green");
        next.onClick.AddListener(dialog.OnClickNext);
        dialog.btNext = next.gameObject;
        // Hung on the dialog's root, not on the panel, and added after it, so the panel remains
        // child 0 as PanelOf expects.
        PromotionLayout.MoreGamesPanel(dialog.transform, PromotionLayout.ResultPanelPosition);
        return dialog;
    }

    private static Animator Stars(Transform panel)
    {
        RectTransform stars = UiKit.Element("Stars", panel, new Vector2(0f, 170f), new Vector2(360f, 140f));
        (Vector2 At, float Size)[] places = { (new(-110f, -8f), 96f), (new(0f, 12f), 120f), (new(110f, -8f), 96f) };
        for (int i = 0; i < 3; i++)
        {
            UiSkin.Picture("Slot " + (i + 1), stars.transform, places[i].At, new Vector2(places[i].Size, places[i].Size), "star_empty");
        }

        for (int i = 0; i < 3; i++)
        {
            Image star = UiSkin.Picture("Star " + (i + 1), stars.transform, places[i].At, new Vector2(places[i].Size, places[i].Size), "star");
            // Starts at zero scale, the same value Idle holds, so the empty slots show until a
            // count is triggered.
            star.transform.localScale = new Vector3(0f, 0f, 1f);
        }

        Animator animator = stars.gameObject.AddComponent<Animator>();
        var builder = AnimatorController.Builder("Stars").State("Idle", 0f, s => Hold(s, 0f, 0));
        string[] names = { "one", "two", "three" };
        string[] states = { "One", "Two", "Three" };
        for (int n = 1; n <= 3; n++)
        {
            // The lambda needs its own copy: the loop variable is shared by all passes and reads 4
            // after the loop, so a lambda run later would build the wrong clip.
            int count = n;
            builder.State(states[n - 1], StarPop * count, s =>
            {
                for (int i = 0; i < 3; i++)
                {
                    string path = "Star " + (i + 1);
                    if (i < count)
                    {
                        // Star i stays at zero until its turn, then pops for one StarPop. With a
                        // count of 2, the first grows from 0 to 0.32 s and the second waits until
                        // 0.32 s and grows until 0.64 s, where the state ends.
                        s.Scale(0f, StarPop * i, 0f, 0f, Ease.Linear, path).Scale(StarPop * i, StarPop * (i + 1), 0f, 1f, Ease.OutBack, path);
                    }
                    else
                    {
                        // Unearned stars are held at zero for the state's whole length.
                        s.Scale(0f, StarPop * count, 0f, 0f, Ease.Linear, path);
                    }
                }
            });
            // Each count is reached from Idle only and no transition leads back, so one animator
            // plays one result.
            builder.Transition("Idle", states[n - 1], trigger: names[n - 1]);
        }

        animator.controller = builder.Build();
        for (int n = 1; n <= 3; n++)
        {
            for (int i = 0; i < n; i++)
            {
                // One sound per earned star, 0.05 s into its pop: state "Three" has them at 0.05,
                // 0.37 and 0.69 s.
                animator.AddEvent(states[n - 1], StarPop * i + 0.05f, PlayStar);
            }
        }

        return animator;
    }

    private static void Hold(AnimatorStateBuilder s, float scale, int from)
    {
        for (int i = from; i < 3; i++)
        {
            s.Scale(0f, 0f, scale, scale, Ease.Linear, "Star " + (i + 1));
        }
    }

    private static CompleteGoals Goals(Transform panel)
    {
        RectTransform strip = UiKit.Element("Goals", panel, new Vector2(0f, -85f), new Vector2(400f, 110f));
        CompleteGoals goals = strip.gameObject.AddComponent<CompleteGoals>();
        UiSkin.Picture("Bar", strip.transform, new Vector2(0f, 0f), new Vector2(380f, 26f), "bar_back", sliced: false);
        Image fill = UiSkin.Picture("Fill", strip.transform, new Vector2(0f, 0f), new Vector2(372f, 22f), "bar_fill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        goals.imgProgress = fill;

        var items = new CompleteGoalItem[CompleteGoals.LEVELS_PER_GROUP];
        for (int i = 0; i < items.Length; i++)
        {
            // The offset of 2 centres a row of five: x runs from -160 through 0 to 160. A
            // different LEVELS_PER_GROUP would need a different offset.
            Vector2 at = new((i - 2) * 80f, 0f);
            // The ring is a sibling of the pad, so it can be switched without touching the number
            // or tick; at 88 against 60 it reaches 14 units beyond the pad on each side.
            Image current = UiSkin.Picture("Current " + (i + 1), strip.transform, at, new Vector2(88f, 88f), "ring");
            Image pad = UiSkin.Picture("Goal " + (i + 1), strip.transform, at, new Vector2(60f, 60f), "round_blue");
            Text number = UiSkin.Caption("Level", pad.transform, new Vector2(0f, 3f), new Vector2(60f, 40f), "1", 24, Color.white);
            Image tick = UiSkin.Picture("Tick", pad.transform, new Vector2(14f, -16f), new Vector2(40f, 40f), "tick");
            items[i] = new CompleteGoalItem { goTick = tick.gameObject, txtLevel = number, goCurrent = current.gameObject };
        }

        goals.goGoals = items;
        return goals;
    }
}

using System.Globalization;
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The strip of the five levels of the current group on the result dialog: which are done, which was just
/// played, and a bar of progress through the group. Beating the fifth level of a group earns a free wheel spin.
/// </summary>
public class CompleteGoals : Component
{
    public const int LEVELS_PER_GROUP = 5;

    public CompleteGoalItem[] goGoals = Array.Empty<CompleteGoalItem>();

    public Image? imgProgress;

    /// <summary>The strip's animation after a frontier win, while it runs.</summary>
    public Sequence? sequence;

    public void ShowLevel(bool isWin)
    {
        int cur = LevelController.GetCurrentLevel();
        int last = LevelController.GetUnlockLevel();
        int min = (cur - 1) / LEVELS_PER_GROUP * LEVELS_PER_GROUP + 1;
        Log.Info("<color=yellow>Current: </color>" + cur.ToString(CultureInfo.InvariantCulture));
        Log.Info("<color=yellow>Unlock: </color>" + last.ToString(CultureInfo.InvariantCulture));
        if (cur != last || !isWin)
        {
            SetFill((last - min) / (float)LEVELS_PER_GROUP);
            ShowGoTick(min, cur, last - 1);
            return;
        }

        SetFill((cur - min) / (float)LEVELS_PER_GROUP);
        ShowGoTick(min, cur - 1, last - 1);
        float target = (cur - min + 1) / (float)LEVELS_PER_GROUP;
        sequence = Tween.Sequence().SetTarget(this);
        sequence.AppendInterval(1f);
        sequence.Append(Tween.To(() => imgProgress?.fillAmount ?? 0f, SetFill, target, 0.2f).SetEase(Ease.Linear));
        sequence.AppendCallback(() => ShowGoTick(min, cur, last));
        if (last == min + LEVELS_PER_GROUP - 1 && goGoals.Length >= LEVELS_PER_GROUP)
        {
            Transform? tickParent = goGoals[LEVELS_PER_GROUP - 1].goTick?.transform.parent;
            if (tickParent != null)
            {
                sequence.Append(tickParent.DOPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.2f, 10, 1f));
            }

            sequence.OnComplete(OnGroupDone);
        }
    }

    public void ShowGoTick(int minLevel, int levelCurrent, int maxLevel)
    {
        for (int i = 0; i < goGoals.Length; i++)
        {
            CompleteGoalItem item = goGoals[i];
            int level = minLevel + i;
            if (item.txtLevel != null)
            {
                item.txtLevel.text = level.ToString(CultureInfo.InvariantCulture);
            }

            item.goTick?.SetActive(level <= maxLevel);
            item.goCurrent?.SetActive(level == levelCurrent);
        }
    }

    // The group is done: a free spin, then the wheel; the map follows once it has closed. A scene without
    // a wheel goes to the map at once, and the spin waits there.
    private void OnGroupDone()
    {
        WheelDialog.AddWheel();
        Dialog? wheel = EndDialogUtils.TryGetDialog(DialogType.Wheel);
        if (wheel == null)
        {
            CUtils.LoadScene(GameScenes.Map, true);
            return;
        }

        wheel.onDialogCompleteClosed += () => CUtils.LoadScene(GameScenes.Map, true);
        DialogController.instance!.ShowDialog(wheel, DialogShow.REPLACE_CURRENT);
    }

    private void SetFill(float value)
    {
        if (imgProgress != null)
        {
            imgProgress.fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }
}

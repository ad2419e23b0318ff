using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// The lucky wheel. A spin is free while the player holds earned spins ("KeyWheel", one per group of five
/// levels finished); otherwise it costs a video. The drawn sector pays its reward when the wheel stops.
/// </summary>
public class WheelDialog : Dialog
{
    public const string KeyWheel = PrefKeys.KEY_WHEEL;
    public const string FREE = "Free";
    public const string SPIN_FORMAT = "Spin (<color=yellow>{0}</color>)";

    /// <summary>Sectors drawn: 0 to 6. The eighth sector (7) is never drawn.</summary>
    public const int DRAWN_SECTORS = 7;

    public WheelCircle? wheelCircle;

    /// <summary>The sectors, index = sector number.</summary>
    public WheelItem[] items = Array.Empty<WheelItem>();

    public Text? txtSpin;

    /// <summary>The video icon on the spin button, shown when the next spin needs a video.</summary>
    public GameObject? goVideo;

    public Button? btnSpin;

    public GameObject? goBtnClose;

    /// <summary>The sector drawn for the running spin.</summary>
    public int indexReward;

    /// <summary>The next spin needs a video.</summary>
    public bool isWatch;

    /// <summary>The spinning sound (on the long-sound source) and the reward sound.</summary>
    public AudioClip? sndWheel;

    public AudioClip? sndReward;

    /// <summary>One more free spin (a stored count below 0 counts as 0).</summary>
    public static void AddWheel() => CPlayerPrefs.SetInt(KeyWheel, Math.Max(CPlayerPrefs.GetInt(KeyWheel, 0), 0) + 1);

    /// <summary>True while a spin runs (and until its reward is paid).</summary>
    public bool IsSpinning => wheelCircle != null && wheelCircle._isStarted;

    public override void Show()
    {
        base.Show();
        ParseData();
    }

    public void ParseData()
    {
        int n = CPlayerPrefs.GetInt(KeyWheel, 0);
        isWatch = n <= 0;
        goVideo?.SetActive(n <= 0);
        if (txtSpin != null)
        {
            txtSpin.text = n <= 0 ? FREE : string.Format(CultureInfo.InvariantCulture, SPIN_FORMAT, n);
        }
    }

    public void OnClickSpin()
    {
        if (IsSpinning)
        {
            return;
        }

        if (isWatch)
        {
            CUtils.ShowVideoRewardAd(DoneAdsSpin);
        }
        else
        {
            CPlayerPrefs.SetInt(KeyWheel, CPlayerPrefs.GetInt(KeyWheel, 0) - 1);
            OnSpin();
        }

        YesNoDialog.PlayClick();
    }

    public void DoneAdsSpin(bool complete)
    {
        if (complete)
        {
            OnSpin();
        }
        else
        {
            EndDialogUtils.Toast(CUtils.ADS_LOADING);
        }
    }

    public void OnSpin()
    {
        indexReward = Engine.Random.Range(0, DRAWN_SECTORS);
        wheelCircle?.OnSpin(indexReward, 1, SpinCompleted);
        goBtnClose?.SetActive(false);
        if (btnSpin != null)
        {
            btnSpin.interactable = false;
        }

        if (Live.Is(Sound.instance))
        {
            Sound.instance!.PlayLooping(sndWheel, 1f);
        }
    }

    public void SpinCompleted()
    {
        if (indexReward >= 0 && indexReward < items.Length)
        {
            WheelItem item = items[indexReward];
            Log.Info("Reward: " + indexReward + " - " + item.boosterId);
            RewardCodes.Pay(item.boosterId, item.value);
            CPlayerPrefs.Save();
            item.transform.DOPunchScale(new System.Numerics.Vector3(0.5f, 0.5f, 0.5f), 0.2f, 10, 1f);
        }

        goBtnClose?.SetActive(true);
        if (btnSpin != null)
        {
            btnSpin.interactable = true;
        }

        ParseData();
        if (Live.Is(Sound.instance))
        {
            Sound.instance!.StopLooping();
            Sound.instance.Play(sndReward);
        }
    }

    // The back key closes the wheel like its close button, so not while a spin runs: the reward of a spin
    // already paid for (a spent free spin or a watched video) is only given when the wheel stops.
    protected override void Update()
    {
        if (!IsSpinning)
        {
            base.Update();
        }
    }
}

using System.Globalization;
using Pondshot.Engine;

namespace Pondshot;

/// <summary>
/// A rewarded video of the house: a short scripted trailer drawn over everything else, with a countdown. The
/// close button asks before it gives up the reward; reaching the end shows the "Reward earned" card. The report
/// reaches its caller exactly once, after the video has closed: true when the reward was earned.
/// </summary>
public class HouseVideo : Component
{
    public const string CLOSE_QUESTION = "Close the video and lose the reward?";
    public const string REWARD_EARNED = "Reward earned";

    public HouseTrailer? trailer;

    /// <summary>Seconds left, and the ring that empties with them.</summary>
    public Text? txtCountdown;

    public Image? imgCountdown;

    public GameObject? goCountdown;

    /// <summary>The question asked when the video is closed before its end.</summary>
    public GameObject? goConfirm;

    /// <summary>The card shown at the end, with its own close button.</summary>
    public GameObject? goEndCard;

    /// <summary>The trailer's music, played on its own source while the game's music waits.</summary>
    public AudioSource? soundtrack;

    public float length = 15f;

    /// <summary>Seconds of the clip played so far (it stands still while the question is asked).</summary>
    public float time;

    public bool isEnded;

    private readonly AdPause pause = new();
    private Action<bool>? report;

    /// <summary>True from <see cref="Play"/> until the report has been given.</summary>
    public bool IsOpen => report != null;

    public bool IsAsking => goConfirm != null && goConfirm.activeSelf;

    /// <summary>Starts the clip; <paramref name="onClosed"/> hears once, after the video has closed, whether the reward was earned.</summary>
    public void Play(float seconds, Action<bool> onClosed)
    {
        length = seconds;
        report = onClosed;
        time = 0f;
        isEnded = false;
        pause.Hold(this);
        goConfirm?.SetActive(false);
        goEndCard?.SetActive(false);
        goCountdown?.SetActive(true);
        trailer?.Evaluate(0f);
        ShowCountdown();
        if (soundtrack != null && soundtrack.clip != null && Live.Is(Music.instance) && Music.instance!.IsEnabled())
        {
            soundtrack.Play();
        }
    }

    /// <summary>The close button: at the end it takes the reward; before, it asks first.</summary>
    public void OnClickClose()
    {
        if (isEnded)
        {
            Finish(true);
            return;
        }

        if (!IsAsking)
        {
            goConfirm?.SetActive(true);
            soundtrack?.Pause();
        }

        YesNoDialog.PlayClick();
    }

    /// <summary>The question's "keep watching": the clip plays on from where it stood.</summary>
    public void OnClickKeepWatching()
    {
        goConfirm?.SetActive(false);
        soundtrack?.UnPause();
        YesNoDialog.PlayClick();
    }

    /// <summary>The question's "close": the video ends without its reward.</summary>
    public void OnClickLeave()
    {
        YesNoDialog.PlayClick();
        Finish(false);
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }

        if (Input.state.GetHeldKeyDown(this, KeyCode.Escape))
        {
            if (IsAsking)
            {
                OnClickKeepWatching();
            }
            else
            {
                OnClickClose();
            }

            if (!IsOpen)
            {
                return;
            }
        }

        if (!isEnded && !IsAsking)
        {
            time = Math.Min(time + Time.unscaledDeltaTime, length);
            trailer?.Evaluate(time);
            if (time >= length)
            {
                ShowEnd();
            }
        }

        ShowCountdown();
    }

    // Taken away without being closed (a world that ends, say): the caller still hears, and hears "no reward".
    protected override void OnDestroy()
    {
        if (IsOpen)
        {
            Finish(false);
        }
    }

    private void ShowEnd()
    {
        isEnded = true;
        goConfirm?.SetActive(false);
        goEndCard?.SetActive(true);
        goCountdown?.SetActive(false);
        trailer?.PlayCue(HouseTrailer.Cue.Reward);
        Log.Info("House video watched to the end");
    }

    private void ShowCountdown()
    {
        float left = Math.Max(length - time, 0f);
        if (txtCountdown != null)
        {
            txtCountdown.text = ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        }

        if (imgCountdown != null)
        {
            imgCountdown.fillAmount = length > 0f ? left / length : 0f;
        }
    }

    private void Finish(bool earned)
    {
        Action<bool>? heard = report;
        if (heard == null)
        {
            return;
        }

        report = null;
        soundtrack?.Stop();
        pause.Release();
        if (IsAlive)
        {
            gameObject.SetActive(false);
            GameObject.Destroy(gameObject);
        }

        Log.Info(earned ? "House video closed: reward earned" : "House video closed early: no reward");
        try
        {
            heard(earned);
        }
        catch (Exception e)
        {
            Log.Exception(e, "rewarded video callback");
        }
    }
}

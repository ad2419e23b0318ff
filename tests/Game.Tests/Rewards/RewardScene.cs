using Pondshot.Engine;
using Pondshot.Tests.EndDialogs;

namespace Pondshot.Tests.Rewards;

/// <summary>
/// The real level map over a fresh save with the wall clock and the calendar in the test's hands (noon of the
/// chosen day, so the local date is that day in every time zone the tests run in) and test adverts.
/// </summary>
public sealed class RewardScene : IDisposable
{
    public RewardScene()
    {
        Scenes = new SceneFixture();
        SetDate(2025, 100);
    }

    public SceneFixture Scenes { get; }

    public HeadlessHost Host => Scenes.Host;

    public DialogController Dialogs => DialogController.instance!;

    public VideoAdvertising Ads => Scenes.Ads;

    /// <summary>The wall clock, in seconds since 1970.</summary>
    public double Now
    {
        get => Scenes.Save.Now;
        set => Scenes.Save.Now = value;
    }

    /// <summary>Sets the clock to noon of day <paramref name="dayOfYear"/> of <paramref name="year"/>.</summary>
    public void SetDate(int year, int dayOfYear) =>
        Now = (new DateTime(year, 1, 1, 12, 0, 0, DateTimeKind.Utc).AddDays(dayOfYear - 1) - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Opens the map and lets it settle.</summary>
    public void OpenMap()
    {
        CUtils.SetFirstOpen();
        Scenes.Load(GameScenes.Map);
    }

    public T Find<T>() where T : class => Scenes.Find<T>();

    /// <summary>A real press and release on the button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public void Click(Component root, string name) => Click(root.gameObject, name);

    public void Click(GameObject root, string name)
    {
        Transform found = FindDeep(root.transform, name) ?? throw new InvalidOperationException("No " + name + " under " + root.name);
        Scenes.Click(found.gameObject.GetComponent<Button>() ?? throw new InvalidOperationException(name + " is no button"));
    }

    /// <summary>The toast showing and those waiting, in order.</summary>
    public List<string> Toasts() => ToastLook.Messages();

    public void Dispose() => Scenes.Dispose();

    private static Transform? FindDeep(Transform root, string name)
    {
        if (root.gameObject.name == name)
        {
            return root;
        }

        foreach (Transform child in root.Children)
        {
            Transform? found = FindDeep(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}

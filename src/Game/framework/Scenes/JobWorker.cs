using Pondshot.Engine;

namespace Pondshot;

/// <summary>Background chores on the services object: it keeps the running total of coins credited.</summary>
public class JobWorker : Component
{
    public static JobWorker? instance;

    /// <summary>Raised with the scene name at every scene start, when an extension sets it.</summary>
    public Action<string>? onEnterScene;

    /// <summary>Raised before the store page opens for rating, when an extension sets it.</summary>
    public Action? onLink2Store;

    protected override void Awake()
    {
        if (Live.MayClaim(this))
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        CurrencyController.onBallanceIncreased += OnBallanceIncreased;
    }

    protected override void OnDestroy()
    {
        CurrencyController.onBallanceIncreased -= OnBallanceIncreased;
    }

    private void OnBallanceIncreased(int value)
    {
        if (!Live.Is(this))
        {
            // Left behind by a world that no longer runs.
            CurrencyController.onBallanceIncreased -= OnBallanceIncreased;
            return;
        }

        CUtils.SetLeaderboardScore(CUtils.GetLeaderboardScore() + value);
    }
}

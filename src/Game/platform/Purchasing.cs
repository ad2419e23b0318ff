namespace Pondshot;

/// <summary>The purchase service the game talks to; offline until a host plugs in a real one.</summary>
public static class Purchasing
{
    private static IPurchasing service = new OfflinePurchasing();

    public static IPurchasing Service
    {
        get => service;
        set => service = value ?? new OfflinePurchasing();
    }
}

namespace Pondshot;

/// <summary>The advertising service the game talks to; offline until a host plugs in a real one.</summary>
public static class Advertising
{
    private static IAdvertising service = new OfflineAdvertising();

    public static IAdvertising Service
    {
        get => service;
        set => service = value ?? new OfflineAdvertising();
    }
}

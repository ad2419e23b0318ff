using System.Numerics;
using System.Text.Json;

namespace Pondshot.Desktop.Tests;

/// <summary>
/// Where the booster bar, the shop and the purchase sheet land in the default window, from the layouts the game
/// builds them with, and where the frog of a committed level holds its current ball.
/// </summary>
public readonly struct ShopLayoutInWindow
{
    private readonly DialogLayout layout;

    public ShopLayoutInWindow(DialogLayout layout) => this.layout = layout;

    /// <summary>World units to window pixels: the game scene's camera shows 2 × CameraSize units over the height.</summary>
    public float PixelsPerUnit => layout.Box.Height / (2f * FieldLayout.CameraSize);

    public Vector2 Booster(int id) => layout.InWindow(MainHud.BoosterPosition(id));

    /// <summary>A spot of the badge at a booster's lower right (the count, or the "+" when empty) clear of its mark.</summary>
    public Vector2 Badge(int id) =>
        Booster(id) + new Vector2(MainHud.BoosterSize * 0.36f, MainHud.BoosterSize * 0.3f + 7f) * layout.Scale;

    public Vector2 Tab(int tab) => layout.InWindow(ShopLayout.TabPosition(tab));

    /// <summary>A spot of a tab button clear of its caption.</summary>
    public Vector2 TabClear(int tab) => layout.InWindow(ShopLayout.TabPosition(tab) + new Vector2(-84f, 0f));

    public Vector2 Buy(int row) => layout.InWindow(ShopLayout.RowPosition(row) + ShopLayout.BuyOffset);

    public Vector2 Close => layout.InWindow(ShopLayout.ClosePosition);

    /// <summary>The sheet's "Buy", and a spot of it clear of its caption, once the sheet has slid up.</summary>
    public Vector2 SheetBuy => layout.InWindow(SheetPoint(PurchaseSheetLayout.BuyOffset));

    public Vector2 SheetBuyClear => layout.InWindow(SheetPoint(PurchaseSheetLayout.BuyOffset + new Vector2(-180f, 0f)));

    /// <summary>The coin count of the game's interface.</summary>
    public (int X, int Y, int Width, int Height) CoinCount
    {
        get
        {
            Vector2 c = layout.InWindow(MainHud.CoinsPosition + MainHud.CoinsTextOffset);
            return ((int)(c.X - 30 * layout.Scale), (int)(c.Y - 14 * layout.Scale), (int)(60 * layout.Scale), (int)(28 * layout.Scale));
        }
    }

    /// <summary>
    /// Where the frog of <paramref name="level"/> holds its current ball while it faces window point
    /// <paramref name="facing"/> (it turns after the pointer).
    /// </summary>
    public Vector2 Mouth(int level, Vector2 facing)
    {
        string file = Path.Combine(Path.GetDirectoryName(GameProcess.DesktopDll)!, "assets", "NewLevels", "levels", level + ".json");
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
        JsonElement shooter = doc.RootElement.GetProperty("shooter")[0];
        Vector2 frog = new Vector2(shooter.GetProperty("x").GetSingle(), shooter.GetProperty("y").GetSingle()) + TrackRules.FrogOffset;
        var world = new Vector2(frog.X / 100f - 3.3f, frog.Y / 100f - 6f);
        Vector2 onScreen = layout.Box.GameToWindow(new Vector2(layout.Box.Width / 2f + world.X * PixelsPerUnit, layout.Box.Height / 2f - world.Y * PixelsPerUnit));
        Vector2 way = Vector2.Normalize(facing - onScreen);
        return onScreen + way * (ShooterLayout.MouthPlace.Y * PixelsPerUnit);
    }

    private static Vector2 SheetPoint(Vector2 offset) =>
        new Vector2(0f, -DialogLayout.CanvasSize.Y / 2f + PurchaseSheetLayout.RestHeight) + offset;
}

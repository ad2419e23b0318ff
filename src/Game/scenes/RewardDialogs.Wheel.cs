/*
 * Builds the lucky wheel dialog from WheelTable. Sector pictures and captions are children of the
 * wheel picture, so they turn with it, while the pointer, hint and buttons belong to the panel and
 * stay still. Each sector carries its code and amount in a WheelItem, stored under its table
 * index. ParseData runs last, after the sounds, items and buttons it may rely on are assigned.
 */
using System.Numerics;
using Pondshot.Engine;

namespace Pondshot;

public static partial class RewardDialogs
{
    public static readonly Vector2 WheelSize = new(470f, 700f);
    /// <summary>
    /// The wheel covers heights -140 to 250 on the panel, which leaves room below for the hint at
    /// -170 and the Spin button, whose top edge is at -206.
    /// </summary>
    public static readonly Vector2 WheelPosition = new(0f, 55f);
    public const float WheelDiameter = 390f;

    /// <summary>How far from the wheel's middle the sector pictures sit.</summary>
    public const float SectorRadius = 118f;

    public static readonly Vector2 SpinPosition = new(0f, -248f);
    public static readonly Vector2 SpinSize = new(250f, 84f);
    public static readonly Vector2 WheelClosePosition = new(192f, 288f);

    /// <summary>Where sector <paramref name="index"/> sits on the unturned wheel: 45 × index degrees clockwise from the top.</summary>
    public static Vector2 SectorPosition(int index)
    {
        // Sine for x and cosine for y make the angle start at the top and run clockwise: index 2
        // is 90 degrees and gives about (118, 0), the right-hand side.
        float a = 45f * index * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a)) * SectorRadius;
    }

    public static WheelDialog BuildWheel()
    {
        WheelDialog dialog = EndDialogs.Frame<WheelDialog>("WheelDialog", WheelSize, "Lucky Wheel");
        Transform panel = EndDialogs.PanelOf(dialog);
        IAudioDevice device = AudioSource.Device;
        dialog.sndWheel = device.LoadClip("Audio/Sounds/WheelSpin");
        dialog.sndReward = device.LoadClip("Audio/Sounds/WheelReward");

        Image wheel = UiSkin.Picture("Wheel", panel, WheelPosition, new Vector2(WheelDiameter, WheelDiameter), "wheel");
        dialog.wheelCircle = wheel.gameObject.AddComponent<WheelCircle>();
        // The count comes from the table, but the 45-degree step is fixed, so the table must keep
        // eight entries to fill the circle; a ninth would land on sector 0.
        dialog.wheelCircle.totalItem = WheelTable.Length;
        dialog.items = new WheelItem[WheelTable.Length];
        for (int i = 0; i < WheelTable.Length; i++)
        {
            (int code, int value) = WheelTable[i];
            RectTransform sector = UiKit.Element("Sector " + i, wheel.transform, SectorPosition(i), new Vector2(70f, 90f));
            // Negative angles turn clockwise, so each sector's own up direction points away from
            // the wheel's middle. The icon, 12 up, ends 130 from the middle and the amount, 30
            // down, ends 88 from it.
            sector.transform.localRotation = -45f * i;
            RectTransform picture = UiKit.Element("Icon", sector.transform, new Vector2(0f, 12f), new Vector2(58f, 58f));
            Image icon = picture.gameObject.AddComponent<Image>();
            icon.sprite = RewardSprite(code);
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            UiSkin.Caption("Value", sector.transform, new Vector2(0f, -30f), new Vector2(80f, 28f), Amount(value), 20, Color.white);
            WheelItem item = sector.gameObject.AddComponent<WheelItem>();
            item.boosterId = code;
            item.value = value;
            // Keeps the item's index equal to the table's, and so to the sector's angle.
            dialog.items[i] = item;
        }

        UiSkin.Picture("Pointer", panel, WheelPosition + new Vector2(0f, WheelDiameter / 2f - 6f), new Vector2(54f, 72f), "wheel_pointer");

        Text hint = UiKit.Label("Hint", panel, new Vector2(0f, -170f), new Vector2(420f, 30f), "A free spin for every five levels won", 20, UiSkin.Brown);
        hint.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The button's own caption is empty because a separate one, moved right to leave room for
        // the video picture, is added below and handed to the dialog as txtSpin.
        Button spin = UiSkin.BoxButton("Spin", panel, SpinPosition, SpinSize, "", 30, "button_green");
        spin.onClick.AddListener(dialog.OnClickSpin);
        dialog.btnSpin = spin;
        dialog.goVideo = UiSkin.Picture("Video", spin.transform, new Vector2(-80f, 3f), new Vector2(48f, 48f), "video").gameObject;
        dialog.txtSpin = UiSkin.Caption("Caption", spin.transform, new Vector2(18f, 3f), new Vector2(190f, 60f), WheelDialog.FREE, 30, Color.white);

        Button close = UiSkin.IconButton("Close", panel, WheelClosePosition, 64f, "round_red", "close");
        close.onClick.AddListener(dialog.Close);
        dialog.goBtnClose = close.gameObject;
        dialog.ParseData();
        return dialog;
    }
}

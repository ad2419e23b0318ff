using System.Numerics;

namespace Pondshot.Engine;

/// <summary>
/// World-space text (floating score numbers and the like). <see cref="fontSize"/> is in world units;
/// <see cref="anchor"/> says which point of the text block sits on the object's position.
/// </summary>
public sealed class TextMesh : Renderer, IFadeable
{
    private readonly TextLayout measure = new();
    private readonly TextLayout layout = new();

    public string text { get; set; } = string.Empty;

    /// <summary>Font size in world units (about the height of a capital letter plus its descent).</summary>
    public float fontSize { get; set; } = 0.5f;

    public Color color { get; set; } = Color.white;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Alignment of the lines among themselves: only the column of the value is used.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public float lineSpacing { get; set; } = 1f;

    public bool richText { get; set; } = true;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public override RenderKind Kind => RenderKind.Text;

    internal override bool HasContent => !string.IsNullOrEmpty(text) && color.a > 0f;

    /// <summary>
    /// The laid-out text in its own box: world units, y down from the box's top-left corner. Both steps keep their
    /// result until the text or a setting changes, so reading it every frame costs nothing.
    /// </summary>
    public TextLayout GetLayout()
    {
        // Measure first, then align the lines within the widest one.
        var unplaced = new TextLayoutSettings(fontSize, 0f, 0f, TextAnchor.UpperLeft, lineSpacing, false, richText);
        measure.Build(text, unplaced);
        var placed = unplaced with { boxWidth = measure.width, boxHeight = measure.height, alignment = Column(alignment) };
        return layout.Build(text, placed);
    }

    /// <summary>
    /// Maps a point of the layout box (world units, y down from its top-left) to world space, taking the anchor,
    /// the object's world position, rotation and scale into account.
    /// </summary>
    public Matrix3x2 GetBoxToWorld()
    {
        TextLayout l = GetLayout();
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float ax = l.width * column * 0.5f;
        float ay = l.height * row * 0.5f;
        Vector3 scale = transform.lossyScale;
        Vector3 position = transform.position;
        return Matrix3x2.CreateTranslation(-ax, -ay) *
               Matrix3x2.CreateScale(scale.X, -scale.Y) *
               Matrix3x2.CreateRotation(transform.rotation * MathF.PI / 180f) *
               Matrix3x2.CreateTranslation(position.X, position.Y);
    }

    private static TextAnchor Column(TextAnchor a) => (TextAnchor)((int)a % 3);
}

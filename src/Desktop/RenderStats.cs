using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pondshot.Desktop;

/// <summary>
/// What one frame asked of the graphics card: sprites, interface images and glyphs drawn (counted by the
/// renderers), and the draw calls and texture switches the window library really issued. For the last two the
/// window library draws into a batch of ours, read just before every flush (and after every drawn item, to catch
/// a flush the library makes by itself when a batch fills up); until <see cref="Install"/> they stay zero.
/// </summary>
public sealed unsafe class RenderStats : IDisposable
{
    /// <summary>The library's own batch size on the desktop: one buffer of 8192 quads.</summary>
    private const int BatchElements = 8192;

    private const uint NoTexture = uint.MaxValue;

    private RenderBatch* batch;

    /// <summary>Entries of the current batch already counted (all complete entries before the last one).</summary>
    private int counted;

    private uint lastTexture = NoTexture;

    public int Sprites { get; set; }

    public int InterfaceImages { get; set; }

    public int Glyphs { get; set; }

    public int TextureSwitches { get; private set; }

    public int DrawCalls { get; private set; }

    /// <summary>Routes the window library's drawing through a batch of ours (needs the window's drawing context).</summary>
    public void Install()
    {
        if (batch != null)
        {
            return;
        }

        batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, BatchElements);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void BeginFrame()
    {
        Sprites = 0;
        InterfaceImages = 0;
        Glyphs = 0;
        TextureSwitches = 0;
        DrawCalls = 0;
        lastTexture = NoTexture;
    }

    /// <summary>Counts what is waiting in the batch and draws it; call wherever the library would flush anyway.</summary>
    public void Flush()
    {
        if (batch != null)
        {
            Sample();
            CountEntries(counted, batch->DrawCounter);
            counted = 0;
        }

        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Counts the complete entries of the batch. A batch that holds fewer entries than were counted was flushed by
    /// the library itself (it had filled up): what was counted stands, and counting starts again.
    /// </summary>
    public void Sample()
    {
        if (batch == null)
        {
            return;
        }

        int entries = batch->DrawCounter;
        if (entries - 1 < counted)
        {
            counted = 0;
        }

        CountEntries(counted, entries - 1);
        counted = Math.Max(counted, entries - 1);
    }

    public void Dispose()
    {
        if (batch == null)
        {
            return;
        }

        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }

    private void CountEntries(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            DrawCall d = batch->Draws[i];
            if (d.VertexCount <= 0)
            {
                continue;
            }

            DrawCalls++;
            if (lastTexture != NoTexture && d.TextureId != lastTexture)
            {
                TextureSwitches++;
            }

            lastTexture = d.TextureId;
        }
    }
}

using System.Numerics;

namespace Reelhouse.Host;

/// <summary>
/// Builds the frame's draw list: each camera's view of the world renderers (sorted by order,
/// depth and creation), then the UI canvases, then the overlay pass, the notices and last the focus ring. It reuses its buffers, so a
/// steady scene draws without allocating.
/// </summary>
internal sealed class RenderPass
{
    private readonly GameHost host;
    private readonly Overlay overlay;
    private const int OtherCommandsRoom = 1024;
    private Renderer[] renderers = new Renderer[64];
    private Camera[] cameras = new Camera[4];
    private Canvas[] canvases = new Canvas[ShownCanvases.FirstRoom];
    // Cached comparisons: sorting through a cached delegate allocates nothing per frame.
    private static readonly Comparison<Renderer> RendererOrder = CompareRenderers;
    private static readonly Comparison<Camera> CameraOrder = (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.CreationIndex.CompareTo(b.CreationIndex);
    internal static readonly Comparison<Canvas> CanvasOrder = (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.CreationIndex.CompareTo(b.CreationIndex);

    internal RenderPass(GameHost host)
    {
        this.host = host;
        overlay = new Overlay(host);
    }

    public void Build(DrawList list)
    {
        list.Reset();
        list.Clear(Color.Black);
        var live = host.Lifecycle.LiveComponents;
        int rendererCount = 0, cameraCount = 0, canvasCount = 0, particleRoom = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var component = live[i];
            if (component is ParticleEmitter emitter && !component.Removed)
            {
                particleRoom += emitter.Room; // hidden ones too: they may all burst together later
            }
            if (component.Removed || !component.isActiveAndEnabled)
            {
                continue;
            }
            switch (component)
            {
                case Renderer r:
                    Append(ref renderers, ref rendererCount, r);
                    break;
                case Camera c:
                    Append(ref cameras, ref cameraCount, c);
                    break;
                case Canvas c:
                    Append(ref canvases, ref canvasCount, c);
                    break;
            }
        }
        // Room from the scene's first frame for every particle at once and the rest of a busy frame
        // (a big win over the reels draws some 300 commands more), so a frame where all the
        // fountains and showers are up together does not grow the list.
        list.Reserve(particleRoom + OtherCommandsRoom);
        cameras.AsSpan(0, cameraCount).Sort(CameraOrder);
        renderers.AsSpan(0, rendererCount).Sort(RendererOrder);
        for (var c = 0; c < cameraCount; c++)
        {
            var camera = cameras[c];
            if (camera.clearsBackground)
            {
                list.Clear(camera.backgroundColor);
            }
            for (var i = 0; i < rendererCount; i++)
            {
                renderers[i].Draw(camera, list);
            }
        }
        canvases.AsSpan(0, canvasCount).Sort(CanvasOrder);
        for (var i = 0; i < canvasCount; i++)
        {
            if (!canvases[i].coversOverlay)
            {
                DrawUi(canvases[i].SceneObject, list, Color.White.WithAlpha(canvases[i].alpha));
            }
        }
        overlay.BeginPass(list);
        host.Lifecycle.DrawOverlays(overlay);
        for (var i = 0; i < canvasCount; i++)
        {
            if (canvases[i].coversOverlay)
            {
                DrawUi(canvases[i].SceneObject, list, Color.White.WithAlpha(canvases[i].alpha));
            }
        }
        host.Notices.Draw(list);
        host.Focus.Draw(list);
        Array.Clear(renderers, 0, rendererCount);
    }

    private static void DrawUi(SceneObject obj, DrawList list, Color inherited) => DrawUi(obj, list, inherited, Sink.None);

    private static void DrawUi(SceneObject obj, DrawList list, Color inherited, Sink sink)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var rect = obj.GetComponent<UIRect>();
        var tint = inherited;
        var glow = 0f;
        if (obj.GetComponent<UIButton>() is { } button && button.isActiveAndEnabled)
        {
            tint = tint * button.CurrentTint;
            // Held down, the light goes out of it: pressed reads darker than merely pointed at.
            glow = button.hoverGlow * button.HoverAmount * (1f - 0.75f * button.PressAmount);
            if (button.PressAmount > 0f && rect is not null)
            {
                // A pressed button sinks with everything on it, whatever it sits on.
                sink = sink.Then(sink.Apply(rect.ScreenRect).center, 1f - (1f - button.pressScale) * button.PressAmount, button.pressDepth * button.PressAmount);
            }
        }
        if (rect is not null)
        {
            var screenRect = sink.Apply(rect.ScreenRect);
            var components = obj.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UIGraphic graphic && graphic.enabled)
                {
                    graphic.Draw(list, screenRect, tint);
                    if (glow > 0f)
                    {
                        graphic.DrawGlow(list, screenRect, glow);
                    }
                }
            }
        }
        var children = obj.children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawUi(children[i], list, inherited, sink);
        }
    }

    /// <summary>Where pressed buttons have moved what is drawn on them: a point p is drawn at p x scale + offset.</summary>
    private readonly record struct Sink(float Scale, Vector2 Offset)
    {
        public static readonly Sink None = new(1f, Vector2.Zero);

        public RectF Apply(RectF r) => new(r.x * Scale + Offset.X, r.y * Scale + Offset.Y, r.width * Scale, r.height * Scale);

        /// <summary>This, then a shrink about the centre by the scale and a drop by the depth.</summary>
        public Sink Then(Vector2 centre, float scale, float depth) =>
            new(Scale * scale, Offset * scale + centre * (1f - scale) + new Vector2(0f, depth));
    }

    private static void Append<T>(ref T[] array, ref int count, T item)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }
        array[count++] = item;
    }

    /// <summary>Rising sorting order; within one order farther (larger z) first; then creation order.</summary>
    private static int CompareRenderers(Renderer a, Renderer b)
    {
        var byOrder = a.sortingOrder.CompareTo(b.sortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }
        var byDepth = b.SortDepth.CompareTo(a.SortDepth);
        return byDepth != 0 ? byDepth : a.CreationIndex.CompareTo(b.CreationIndex);
    }
}

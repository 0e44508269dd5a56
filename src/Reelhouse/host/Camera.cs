using System.Numerics;

namespace Reelhouse.Host;

/// <summary>A ray in world space.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>
/// An orthographic camera looking along +z from its object's position. Orthographic size is half
/// the view's height in world units. Screen points are pixels of the layout with y up from the
/// bottom edge, z the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private float? aspectOverride;

    public float orthographicSize = 5f;

    public Color backgroundColor = Color.Black;

    /// <summary>Whether this camera fills the screen with its background before drawing.</summary>
    public bool clearsBackground = true;

    /// <summary>Cameras draw in rising depth order.</summary>
    public int depth;

    public float pixelWidth => Host.Screen.width;

    public float pixelHeight => Host.Screen.height;

    /// <summary>Projection aspect (width over height); the screen's unless set.</summary>
    public float aspect
    {
        get => aspectOverride ?? pixelWidth / pixelHeight;
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>Layout pixels per world unit, horizontally and vertically.</summary>
    internal Vector2 PixelsPerUnit => new(pixelWidth / (2f * orthographicSize * aspect), pixelHeight / (2f * orthographicSize));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Transform.position;
        var ppu = PixelsPerUnit;
        return new Vector3((world.X - eye.X) * ppu.X + pixelWidth / 2f, (world.Y - eye.Y) * ppu.Y + pixelHeight / 2f, world.Z - eye.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Transform.position;
        var ppu = PixelsPerUnit;
        return new Vector3((screen.X - pixelWidth / 2f) / ppu.X + eye.X, (screen.Y - pixelHeight / 2f) / ppu.Y + eye.Y, eye.Z + screen.Z);
    }

    /// <summary>The ray from the camera's plane through the screen point, along the view direction.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var start = ScreenToWorldPoint(screen with { Z = 0f });
        return new Ray(start, Vector3.UnitZ);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>World point to layout pixels with y down, as drawing needs.</summary>
    internal Vector2 WorldToLayout(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, pixelHeight - s.Y);
    }
}

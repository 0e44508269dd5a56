namespace Reelhouse.Host;

/// <summary>What a track of an animation clip drives.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    /// <summary>Local scale on x and y together.</summary>
    Scale,
    RotationZ,
    /// <summary>The alpha of the target's sprite renderer, UI image or UI text colour, or of its whole canvas.</summary>
    Alpha,
}

public readonly record struct Keyframe(float time, float value);

/// <summary>One animated value of an object at <see cref="path"/> below the player (empty: the player's own object).</summary>
public sealed class AnimationTrack
{
    public string path = "";
    public AnimatedProperty property;
    public Keyframe[] keys = [];

    /// <summary>Motion only (a pop, a flash): left out by a player told to be <see cref="AnimationPlayer.calm"/>.</summary>
    public bool onlyInFullMotion;

    /// <summary>The value at a time: linear between keys, held before the first and after the last.</summary>
    public float Sample(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (time <= keys[0].time)
        {
            return keys[0].value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.time - a.time;
                return span <= 0f ? b.value : a.value + (b.value - a.value) * (time - a.time) / span;
            }
        }
        return keys[^1].value;
    }
}

/// <summary>A named clip: tracks of keyframes and, optionally, sprite frames shown in turn.</summary>
public sealed class AnimationClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public List<AnimationTrack> tracks = new();

    /// <summary>Frames swapped into the sprite renderer at <see cref="framesPath"/>, evenly over the clip.</summary>
    public Sprite[] frames = [];
    public string framesPath = "";
}

/// <summary>Plays named clips on its object and the objects below it.</summary>
public sealed class AnimationPlayer : Component
{
    private AnimationClip? playing;
    private float time;

    public List<AnimationClip> clips = new();

    /// <summary>Reduced motion: the tracks marked <see cref="AnimationTrack.onlyInFullMotion"/> are left out, so their values rest as authored.</summary>
    public bool calm;

    /// <summary>Clip started when the player begins, if any.</summary>
    public string playOnStart = "";

    public bool isPlaying => playing is not null;

    public string currentClip => playing?.name ?? "";

    public bool HasClip(string name) => ClipNamed(name) is not null;

    /// <summary>The clip of this name, looked up without a closure (clips are played on every press).</summary>
    private AnimationClip? ClipNamed(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.name == name)
            {
                return clip;
            }
        }
        return null;
    }

    /// <summary>Starts the clip from its beginning; an unknown name is logged and changes nothing.</summary>
    public void Play(string name)
    {
        var clip = ClipNamed(name);
        if (clip is null)
        {
            Host.Log.Error($"Configuration error: '{SceneObject.Path}' has no animation clip '{name}'.");
            return;
        }
        playing = clip;
        time = 0f;
        Apply(clip, 0f);
    }

    public void Stop() => playing = null;

    protected override void Begin()
    {
        if (playOnStart.Length > 0)
        {
            Play(playOnStart);
        }
    }

    protected override void Cloned() => playing = null;

    protected override void Tick()
    {
        if (playing is null)
        {
            return;
        }
        time += deltaTime;
        var clip = playing;
        if (time >= clip.length)
        {
            if (clip.loop && clip.length > 0f)
            {
                time %= clip.length;
            }
            else
            {
                Apply(clip, clip.length);
                playing = null;
                return;
            }
        }
        Apply(clip, time);
    }

    private void Apply(AnimationClip clip, float at)
    {
        foreach (var track in clip.tracks)
        {
            if (calm && track.onlyInFullMotion)
            {
                continue;
            }
            var target = Find(track.path);
            if (target is not null)
            {
                Set(target, track.property, track.Sample(at));
            }
        }
        if (clip.frames.Length > 0 && Find(clip.framesPath)?.GetComponent<SpriteRenderer>() is { } renderer)
        {
            var index = Math.Min(clip.frames.Length - 1, (int)(at / Math.Max(clip.length, 1e-6f) * clip.frames.Length));
            renderer.sprite = clip.frames[index];
        }
    }

    private SceneObject? Find(string path)
    {
        var target = SceneObject;
        if (path.Length == 0)
        {
            return target;
        }
        // Walked part by part every frame a clip plays, so the path is read in place, not split.
        foreach (var part in path.AsSpan().Split('/'))
        {
            target = target.FindChild(path.AsSpan(part));
            if (target is null)
            {
                return null;
            }
        }
        return target;
    }

    private static void Set(SceneObject target, AnimatedProperty property, float value)
    {
        var t = target.Transform;
        switch (property)
        {
            case AnimatedProperty.PositionX:
                t.localPosition = t.localPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                t.localPosition = t.localPosition with { Y = value };
                break;
            case AnimatedProperty.PositionZ:
                t.localPosition = t.localPosition with { Z = value };
                break;
            case AnimatedProperty.ScaleX:
                t.localScale = t.localScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                t.localScale = t.localScale with { Y = value };
                break;
            case AnimatedProperty.Scale:
                t.localScale = t.localScale with { X = value, Y = value };
                break;
            case AnimatedProperty.RotationZ:
                t.localRotation = Transform.EulerZ(value);
                break;
            case AnimatedProperty.Alpha:
                if (target.GetComponent<SpriteRenderer>() is { } sprite)
                {
                    sprite.color = sprite.color.WithAlpha(value);
                }
                if (target.GetComponent<UIGraphic>() is { } graphic)
                {
                    graphic.color = graphic.color.WithAlpha(value);
                }
                if (target.GetComponent<Canvas>() is { } canvas)
                {
                    canvas.alpha = value;
                }
                break;
        }
    }
}

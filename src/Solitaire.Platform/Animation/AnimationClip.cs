namespace Solitaire.Platform.Animation;

public enum ClipProperty
{
    LocalX,
    LocalY,
    ScaleX,
    ScaleY,
    Alpha,
    /// <summary>Visibility: a value of 0.5 or more shows the node.</summary>
    Active,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>Keys of one property of one node; the path names a descendant of the player's node ("" = itself).</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, Keyframe[] Keys)
{
    /// <summary>Linear between keys, held before the first and after the last; visibility steps.</summary>
    public float Sample(float time)
    {
        Keyframe[] keys = Keys;
        if (keys.Length == 0)
        {
            return 0;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            Keyframe b = keys[i];
            if (time < b.Time)
            {
                Keyframe a = keys[i - 1];
                if (Property == ClipProperty.Active)
                {
                    return a.Value;
                }

                float t = (time - a.Time) / (b.Time - a.Time);
                return a.Value + (b.Value - a.Value) * t;
            }
        }

        return keys[^1].Value;
    }
}

/// <summary>A named animation: curves over a fixed length, played by a <see cref="ClipPlayer"/>.</summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = [];

    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    public float Length { get; }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Adds a curve of (time, value) pairs, e.g. <c>clip.Curve("", ClipProperty.LocalX, (0, 0), (0.05f, -8), (0.1f, 0))</c>.</summary>
    public AnimationClip Curve(string path, ClipProperty property, params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time <= keys[i - 1].Time)
            {
                throw new ArgumentException("Key times of clip " + Name + " must increase.", nameof(keys));
            }

            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        }

        curves.Add(new ClipCurve(path, property, frames));
        return this;
    }
}

using System.Numerics;
using Solitaire.Platform.Content;

namespace Solitaire.Platform.UI;

/// <summary>One particle of a burst, in the emitter node's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;

    public readonly bool Alive => Age < Life;
}

/// <summary>
/// Throws a number of sprites out from the node's pivot at once; they fall under gravity, shrink
/// and fade over their life. The particle array is made once and reused for every burst.
/// </summary>
public sealed class ParticleBurst : Component
{
    private Particle[] particles = [];
    private Random random = new(1);

    public Sprite? Sprite { get; set; }

    public int Count { get; set; } = 24;

    public float MinSpeed { get; set; } = 150;

    public float MaxSpeed { get; set; } = 400;

    /// <summary>Direction of the spread's middle, degrees counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90;

    /// <summary>Full width of the spread in degrees; 360 throws in every direction.</summary>
    public float Spread { get; set; } = 360;

    public float MinLife { get; set; } = 0.5f;

    public float MaxLife { get; set; } = 0.9f;

    public Vector2 Gravity { get; set; } = new(0, -600);

    public float StartSize { get; set; } = 16;

    public float EndSize { get; set; } = 4;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    public bool IsPlaying { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles;

    public void SetSeed(int seed) => random = new Random(seed);

    public void Play()
    {
        if (particles.Length != Count)
        {
            particles = new Particle[Count];
        }

        float centre = Direction * MathF.PI / 180, half = Spread * MathF.PI / 360;
        for (int i = 0; i < particles.Length; i++)
        {
            float angle = centre + (float)(random.NextDouble() * 2 - 1) * half;
            float speed = MinSpeed + (float)random.NextDouble() * (MaxSpeed - MinSpeed);
            particles[i] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0,
                Life = MinLife + (float)random.NextDouble() * (MaxLife - MinLife),
                Rotation = (float)random.NextDouble() * MathF.Tau,
            };
        }

        IsPlaying = particles.Length > 0;
        Invalidate();
    }

    public void Stop()
    {
        IsPlaying = false;
        for (int i = 0; i < particles.Length; i++)
        {
            particles[i].Age = particles[i].Life;
        }

        Invalidate();
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        float t = p.Life <= 0 ? 1 : p.Age / p.Life;
        return (StartSize + (EndSize - StartSize) * t, Color.Lerp(StartColor, EndColor, t));
    }

    // Drawn as turned squares of the size scaled by the node's x scale: each reaches its half-diagonal.
    protected internal override Rect DrawnBounds()
    {
        if (!IsPlaying)
        {
            return default;
        }

        float scale = MathF.Abs(Node.WorldScale.X);
        Rect bounds = default;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            if (p.Alive)
            {
                Vector2 centre = Node.LocalToWorld(p.Position);
                float reach = Look(p).Size * scale * 0.71f + 1;
                bounds = bounds.Union(new Rect(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach));
            }
        }

        return bounds;
    }

    protected internal override void Update(float deltaSeconds)
    {
        if (!IsPlaying)
        {
            return;
        }

        bool any = false;
        for (int i = 0; i < particles.Length; i++)
        {
            ref Particle p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += deltaSeconds;
            p.Velocity += Gravity * deltaSeconds;
            p.Position += p.Velocity * deltaSeconds;
            any |= p.Alive;
        }

        IsPlaying = any;
        Invalidate();
    }
}

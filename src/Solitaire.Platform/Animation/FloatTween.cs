namespace Solitaire.Platform.Animation;

/// <summary>Tweens any float through a setter, e.g. a slider value or a colour channel.</summary>
public sealed class FloatTween : Tween
{
    private readonly float from;
    private readonly float to;
    private readonly Action<float> setter;

    internal FloatTween(Node? owner, float from, float to, float duration, Action<float> setter)
    {
        Target = owner;
        this.from = from;
        this.to = to;
        this.setter = setter;
        Duration = duration;
    }

    protected override void Apply(float linear, float eased) => setter(linear >= 1f ? to : from + (to - from) * eased);
}

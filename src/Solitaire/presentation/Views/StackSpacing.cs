namespace Solitaire.Presentation;

public sealed partial class StackItem
{
    /// <summary>One spacing level: the vertical steps after a face-down, an immovable and a movable card.</summary>
    public sealed class StackSpacing
    {
        public float faceDwonSpacing;
        public float unmovableSpacing;
        public float spacing;

        public StackSpacing()
        {
        }

        public StackSpacing(float facedown, float unmovable, float spacing)
        {
            faceDwonSpacing = facedown;
            unmovableSpacing = unmovable;
            this.spacing = spacing;
        }
    }
}

/*
 * Keeps the node tree consistent while nodes are moved, searched, given components or destroyed.
 * Each structural change goes through SetParent or SiblingIndex, which update the child lists,
 * tell the scene that the shape changed, mark the parent's layout groups dirty and queue a redraw.
 * SetSceneRecursive carries a scene change down the subtree and moves component registrations
 * along with it. Destroy tells the scene first, then detaches the node, then marks the subtree and
 * calls OnDestroy.
 */
using Solitaire.Platform.Animation;

namespace Solitaire.Platform;

/// <summary>Tree structure, lookup and components of a node.</summary>
public sealed partial class Node
{
    /// <summary>Index among the siblings; later siblings draw on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null)
            {
                return;
            }

            List<Node> list = Parent.children;
            int from = list.IndexOf(this);
            // Out-of-range values are clamped: int.MaxValue among four siblings gives 3.
            int to = Math.Clamp(value, 0, list.Count - 1);
            if (from == to)
            {
                return;
            }

            list.RemoveAt(from);
            // The target is the final index, counted after the removal: moving A to 2 in A, B, C
            // leaves B, C and then gives B, C, A.
            list.Insert(to, this);
            Scene?.ShapeChanged();
            Parent.OnChildLayoutChanged();
            Invalidate();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Node AddChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Moves the node under a new parent (null detaches it). With <paramref name="keepWorld"/> the
    /// node keeps its place and size on screen; otherwise its local values stay as they are.
    /// </summary>
    public void SetParent(Node? newParent, bool keepWorld = false)
    {
        if (newParent == Parent)
        {
            return;
        }

        // The walk starts at the new parent itself, so it rejects both the node and its
        // descendants. A cycle would make the loops over Parent run forever.
        for (Node? n = newParent; n != null; n = n.Parent)
        {
            if (n == this)
            {
                throw new InvalidOperationException("A node cannot be put under itself.");
            }
        }

        // World values depend on the parent, so they are read before the link changes.
        System.Numerics.Vector2 worldPos = default, worldScale = default;
        if (keepWorld)
        {
            worldPos = WorldPosition;
            worldScale = WorldScale;
        }

        // Queued while still in the old scene: the place it leaves is drawn again.
        Invalidate();
        Scene?.ShapeChanged();
        Node? old = Parent;
        if (old != null)
        {
            // Removed before the layout call, so the old parent's groups are marked when the list
            // no longer holds this node.
            old.children.Remove(this);
            old.OnChildLayoutChanged();
        }

        Parent = newParent;
        newParent?.children.Add(this);
        SetSceneRecursive(newParent?.Scene);
        // Cleared so that marking starts from a clean flag even if the node was already dirty
        // under its old parent.
        worldDirty = false;
        MarkWorldDirty();

        if (keepWorld && newParent != null)
        {
            System.Numerics.Vector2 ps = newParent.WorldScale;
            // Dividing by the parent's scale keeps the size on screen: world scale 2 under a
            // parent at 4 gives local 0.5. On an axis where the parent's scale is 0 the local
            // value is kept, which avoids dividing by zero.
            LocalScale = new(ps.X == 0 ? localScale.X : worldScale.X / ps.X, ps.Y == 0 ? localScale.Y : worldScale.Y / ps.Y);
            WorldPosition = worldPos;
        }

        newParent?.OnChildLayoutChanged();
        Scene?.ShapeChanged();
        // Queued a second time, now in the new scene, to draw the place the node has moved to.
        // Without a scene it does nothing.
        Invalidate();
    }

    internal void AttachToScene(Scene scene) => SetSceneRecursive(scene);

    private void SetSceneRecursive(Scene? scene)
    {
        // A subtree shares its root's scene, so an equal scene here means there is nothing to
        // change below.
        if (Scene == scene)
        {
            return;
        }

        Scene? old = Scene;
        // Set before the components are registered, so they already see the new scene through
        // their node.
        Scene = scene;
        for (int i = 0; i < components.Count; i++)
        {
            old?.Unregister(components[i]);
            scene?.Register(components[i]);
        }

        if (old != null)
        {
            // Runs from the parent down: at this point the node has its new scene while its
            // children still have the old one.
            old.OnNodeLeft(this);
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].SetSceneRecursive(scene);
        }
    }

    /// <summary>Finds a descendant by a path of names separated by '/', e.g. "Panel/TopBar/CloseButton".</summary>
    public Node? Find(string path)
    {
        // Empty segments are skipped, so "A//B" equals "A/B" and an empty path returns this node.
        // Each step takes the first child of that name and never goes back to try a later sibling
        // with the same name.
        Node? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            ReadOnlySpan<char> name = path.AsSpan(start, end - start);
            if (name.Length > 0)
            {
                current = current.FindChild(name);
            }

            start = end + 1;
        }

        return current;
    }

    private Node? FindChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            // An exact match, case included.
            if (name.SequenceEqual(children[i].Name))
            {
                return children[i];
            }
        }

        return null;
    }

    /// <summary>The first node with this tag in this subtree, in drawing order.</summary>
    public Node? FindWithTag(string tag)
    {
        if (Tag == tag)
        {
            return this;
        }

        for (int i = 0; i < children.Count; i++)
        {
            Node? found = children[i].FindWithTag(tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsDescendantOf(Node ancestor)
    {
        // The node counts as its own descendant.
        for (Node? n = this; n != null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        components.Add(component);
        // Set before OnAttach, which may use the node; registration with the scene follows, so
        // OnAttach runs before the scene knows the component.
        component.Node = this;
        component.OnAttach();
        Scene?.Register(component);
        Invalidate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in the order of adding, disabled ones included; T may be an
        // interface.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        // Depth first: this node, then each child's whole subtree in sibling order.
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The component on this node or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Node? n = this; n != null; n = n.Parent)
        {
            T? found = n.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes the node and its subtree; their routines and tweens stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Called while the scene and parent links are still in place. Detaching a node from its
        // parent then clears the subtree's Scene, so its components find it null in OnDestroy.
        Scene?.OnNodeDestroyed(this);
        SetParent(null);
        MarkDestroyed();
    }

    public void DestroyChildren()
    {
        // Runs backwards because each Destroy takes the child out of this list.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }
    }

    private void MarkDestroyed()
    {
        // Set before the callbacks, so a Destroy call on this node from its own OnDestroy returns
        // at once.
        IsDestroyed = true;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnDestroy();
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDestroyed();
        }
    }

    public Routine? StartRoutine(System.Collections.IEnumerator routine)
    {
        // Routines run on the scene, so a node outside one gets a warning and null, which callers
        // must expect.
        if (Scene == null)
        {
            Logging.PlatformLog.Write(Logging.LogSeverity.Warning, "[Platform] routine on " + Name + " ignored: node is not in a scene");
            return null;
        }

        return Scene.Routines.Start(this, routine);
    }

    /// <summary>Stops the routines owned by this node (not those of its children).</summary>
    public void StopRoutines() => Scene?.Routines.StopOwnedBy(this, includeDescendants: false);

    /// <summary>
    /// Marks the layout groups on this node only; ancestors are not visited here.
    /// </summary>
    private void OnChildLayoutChanged()
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UI.LayoutGroup layout)
            {
                layout.SetDirty();
            }
        }
    }
}

using System.Numerics;

namespace Spider.Platform.Scene;

/// <summary>
/// A visual object: position, rotation (degrees; z turns in the screen plane) and scale relative to its parent,
/// children drawn after (above) their parent in sibling order. Layout units, y up.
/// </summary>
public class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Behaviour> _components = [];

    // Held only by the root of a tree outside every scene: its components, in the order they were added,
    // waiting for the tree to join a scene whose engine will run them.
    private List<Behaviour>? _waitingComponents;
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private float _alpha = 1f;
    private bool _covered;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>The top of the tree this node hangs in; the node itself while it has no parent.</summary>
    public Node Root
    {
        get
        {
            var node = this;
            while (node.Parent != null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    /// <summary>Euler angles in degrees; only z (the screen plane) and y (a turn about the vertical axis) are drawn.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set => Change(ref _localEulerAngles, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>The opacity of the node and everything under it, multiplied down the tree (a panel fades whole).</summary>
    public float Alpha
    {
        get => _alpha;
        set => Change(ref _alpha, value);
    }

    /// <summary>
    /// Set when an opaque node drawn later hides this one wholly: it and its subtree are not drawn, though they
    /// still take the pointer and every rule still sees them.
    /// </summary>
    public bool Covered
    {
        get => _covered;
        set => Change(ref _covered, value);
    }

    /// <summary>
    /// Counts the changes that show anywhere under this node while it is a root: a transform, a picture, a colour,
    /// a text, the tree itself. The window draws a frame only when its root's count has moved.
    /// </summary>
    public long Changes { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>True when this node and every ancestor are active and none is destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
            {
                if (!n.ActiveSelf || n.Destroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Raised after this node's active flag changes.</summary>
    public event Action<Node>? ActiveChanged;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        Parent?.MarkChanged();
        if (Parent == null)
        {
            Changes++;
        }

        ActiveChanged?.Invoke(this);
    }

    /// <summary>Local-to-world matrix in the xy plane (scale, then rotation about z, then translation).</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X * AxisTurnFactor(LocalEulerAngles.Y), LocalScale.Y)
        * Matrix3x2.CreateRotation(LocalEulerAngles.Z * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent)
            {
                m *= p.LocalMatrix;
            }

            return m;
        }
    }

    /// <summary>Position in the scene root's space; setting it keeps the node under its parent.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p.X, p.Y, LocalPosition.Z + (Parent?.Position.Z ?? 0f));
        }

        set => LocalPosition = WorldToParentLocal(value);
    }

    /// <summary>Sum of the z rotations up to the root.</summary>
    public float WorldRotationZ
    {
        get
        {
            var r = 0f;
            for (var n = this; n != null; n = n.Parent)
            {
                r += n.LocalEulerAngles.Z;
            }

            return r;
        }
    }

    /// <summary>Product of the scales up to the root (ignores shear from rotated parents).</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = Vector2.One;
            for (var n = this; n != null; n = n.Parent)
            {
                s *= new Vector2(n.LocalScale.X * AxisTurnFactor(n.LocalEulerAngles.Y), n.LocalScale.Y);
            }

            return s;
        }
    }

    /// <summary>A world point expressed in this node's parent's local space.</summary>
    public Vector3 WorldToParentLocal(Vector3 world)
    {
        if (Parent == null)
        {
            return world;
        }

        return Parent.WorldToLocal(world);
    }

    /// <summary>A world point expressed in this node's own local space.</summary>
    public Vector3 WorldToLocal(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p.X, p.Y, world.Z - Position.Z);
    }

    /// <summary>A point of this node's local space in world space.</summary>
    public Vector3 LocalToWorld(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p.X, p.Y, local.Z + Position.Z);
    }

    /// <summary>Moves the node under <paramref name="parent"/> (last in drawing order); by default it keeps where it is on screen.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        // Moving under the parent it already has changes nothing, not even the drawing order.
        if (parent == Parent)
        {
            return;
        }

        var world = Position;
        var worldScale = WorldScale;
        var worldRotation = WorldRotationZ;
        var oldRoot = Root;
        MarkChanged();
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkChanged();
        CarryWaitingComponents(oldRoot);
        if (!worldPositionStays)
        {
            return;
        }

        LocalPosition = WorldToParentLocal(world);
        var parentScale = parent?.WorldScale ?? Vector2.One;
        var parentRotation = parent?.WorldRotationZ ?? 0f;
        LocalScale = new Vector3(
            SafeDivide(worldScale.X, parentScale.X * AxisTurnFactor(LocalEulerAngles.Y)),
            SafeDivide(worldScale.Y, parentScale.Y),
            LocalScale.Z);
        LocalEulerAngles = LocalEulerAngles with { Z = worldRotation - parentRotation };
    }

    public void AddChild(Node child) => child.SetParent(this, worldPositionStays: false);

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var siblings = Parent._children;
        var at = Math.Clamp(index, 0, siblings.Count - 1);
        if (siblings[at] == this)
        {
            return;
        }

        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        MarkChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public T AddComponent<T>(T component)
        where T : Behaviour
    {
        component.Node = this;
        _components.Add(component);
        Settle(Root, [component]);
        component.OnAdded();
        return component;
    }

    public T? GetComponent<T>()
        where T : Behaviour => _components.OfType<T>().FirstOrDefault();

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public Node? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.Find(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Removes the node and its subtree from the scene; the tween engine stops their motions.</summary>
    public void Destroy()
    {
        if (Destroyed)
        {
            return;
        }

        foreach (var child in _children.ToArray())
        {
            child.Destroy();
        }

        var root = Root;
        MarkChanged();
        Destroyed = true;
        Parent?._children.Remove(this);
        Parent = null;
        root._waitingComponents?.RemoveAll(c => c.Node.Destroyed);
        _waitingComponents = null;
    }

    /// <summary>Whether the world point lies on this node, for pointer routing. Nodes without area never do.</summary>
    public virtual bool HitTest(Vector2 worldPoint) => false;

    /// <summary>The handler pointer events go to, or null when the node takes no input.</summary>
    public IPointerHandler? PointerHandler { get; set; }

    /// <summary>Sets a field that shows on screen, counting the change when the value is new.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        MarkChanged();
    }

    /// <summary>Counts a change of this node on its root, unless the node is hidden (it or an ancestor inactive).</summary>
    protected void MarkChanged()
    {
        if (!ActiveSelf || Destroyed)
        {
            return;
        }

        var node = this;
        while (node.Parent != null)
        {
            node = node.Parent;
            if (!node.ActiveSelf)
            {
                return;
            }
        }

        node.Changes++;
    }

    /// <summary>Hands a component to the engine of the scene <paramref name="root"/> tops, or keeps it waiting there.</summary>
    private static void Settle(Node root, List<Behaviour> components)
    {
        if (components.Count == 0)
        {
            return;
        }

        if (root is not IComponentScope scene)
        {
            (root._waitingComponents ??= []).AddRange(components);
            return;
        }

        foreach (var component in components)
        {
            scene.RunningComponents.Register(component);
        }
    }

    /// <summary>After a move out of the tree under <paramref name="oldRoot"/>: the components waiting there for this subtree follow it.</summary>
    private void CarryWaitingComponents(Node oldRoot)
    {
        var waiting = oldRoot._waitingComponents;
        if (waiting == null || waiting.Count == 0)
        {
            return;
        }

        List<Behaviour> moving;
        if (oldRoot == this)
        {
            moving = waiting;
            _waitingComponents = null;
        }
        else
        {
            moving = waiting.FindAll(c => c.Node.IsSelfOrUnder(this));
            waiting.RemoveAll(c => c.Node.IsSelfOrUnder(this));
        }

        Settle(Root, moving);
    }

    private bool IsSelfOrUnder(Node ancestor)
    {
        for (var n = this; n != null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    // A turn about the vertical axis shows as a horizontal squeeze: cos(angle) of the width.
    private static float AxisTurnFactor(float degreesY) => degreesY == 0f ? 1f : MathF.Cos(degreesY * MathF.PI / 180f);

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-6f ? a : a / b;
}

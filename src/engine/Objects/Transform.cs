namespace Ulmo.Engine;

/// <summary>Where an object is: x runs right, y up and z into the screen.</summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Matrix4x4 _toWorld;
    private bool _isStale = true;
    private Vector2 _travel;
    private long _travelRound;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _travel = Vector2.Zero;
            if (_localPosition != value)
            {
                _localPosition = value;
                Invalidate();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vector3.One;

    /// <summary>The local rotation in the screen's plane: degrees, counter-clockwise, from -180 to 180.</summary>
    public float Angle
    {
        get => Rotations.AngleOf(LocalRotation);
        set => LocalRotation = Rotations.FromAngle(value);
    }

    /// <summary>The place in the world. Setting it is a jump that touches nothing on the way.</summary>
    public Vector3 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = SceneObject.Parent?.Transform.WorldToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => ParentRotation * LocalRotation;
        set => LocalRotation = Quaternion.Inverse(ParentRotation) * value;
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public ref readonly Matrix4x4 ToWorld
    {
        get
        {
            if (_isStale)
            {
                _toWorld = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                _toWorld.Translation = LocalPosition;
                if (SceneObject.Parent is { } parent)
                {
                    _toWorld *= parent.Transform.ToWorld;
                }

                _isStale = false;
            }

            return ref _toWorld;
        }
    }

    /// <summary>True within the UI, whose objects are drawn by their canvas and not by the world's camera.</summary>
    public virtual bool IsOnCanvas => SceneObject.Parent?.Transform.IsOnCanvas ?? false;

    /// <summary>The way this object and its ancestors have come since triggers were last checked.</summary>
    internal Vector2 Travel => OwnTravel + (SceneObject.Parent?.Transform.Travel ?? Vector2.Zero);

    private Vector2 OwnTravel => _travelRound == Triggers.Round ? _travel : Vector2.Zero;

    private Quaternion ParentRotation => SceneObject.Parent?.Transform.Rotation ?? Quaternion.Identity;

    /// <summary>Travels by a world offset; the object's colliders touch whatever lies on the way.</summary>
    public void Move(Vector3 offset)
    {
        var before = OwnTravel;
        Position += offset;
        _travel = before + offset.AsVector2();
        _travelRound = Triggers.Round;
    }

    /// <summary>The origin when the object is scaled to nothing and so has no inside.</summary>
    public Vector3 WorldToLocal(Vector3 point) =>
        Matrix4x4.Invert(ToWorld, out var toLocal) ? Vector3.Transform(point, toLocal) : Vector3.Zero;

    /// <summary>Marks the world placement of this object and its descendants as out of date.</summary>
    protected internal void Invalidate()
    {
        // The descendants of a stale transform are stale already.
        if (_isStale)
        {
            return;
        }

        _isStale = true;
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.Invalidate();
        }
    }
}

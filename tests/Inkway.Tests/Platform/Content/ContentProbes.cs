using System.Numerics;
using Inkway.Platform.Audio;
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Content;

// Small components the content fixtures are written against.

public enum ProbeKind
{
    NPC,
    Player1,
    Player2,
}

public interface IProbeHonker
{
    void Honk();
}

public sealed class ProbeCar : Component, IProbeHonker
{
    public float Speed { get; set; }
    public ProbeKind Kind { get; set; }
    public GameObject? Body { get; set; }
    public int Honks { get; private set; }

    /// <summary>What Awake saw: content fills fields before it.</summary>
    public float SpeedSeenInAwake { get; private set; } = -1f;

    public void Honk() => Honks++;

    /// <summary>
    /// Copies Speed at the moment of waking: 2000 means content had already set it, 0 that it had
    /// not, and -1 that Awake has not run.
    /// </summary>
    protected internal override void Awake() => SpeedSeenInAwake = Speed;
}

public sealed class ProbeWheel : Component
{
    public float Torque;
    public Transform? Axle;
}

public sealed class ProbeSettings
{
    public float Duration { get; set; }
    public List<string> Names { get; set; } = [];
}

public struct ProbePoint
{
    public int X;
    public int Y;
}

/// <summary>An asset type content names by a string through a registered converter.</summary>
public sealed record ProbeSkin(string Name);

public sealed class ProbeController : Component
{
    /// <summary>
    /// The attribute lets content set this field although it is private; -1 shows that nothing did,
    /// and Hidden is how a test reads it.
    /// </summary>
    [ContentField]
    private int hidden = -1;

    public List<ProbeCar> Cars { get; set; } = [];
    public GameObject? Goal { get; set; }
    public Transform? GoalTransform { get; set; }
    public ITemplate? CoinTemplate { get; set; }
    public SoundClip? Clip { get; set; }
    public Color Tint { get; set; }
    public Quaternion Tilt { get; set; }
    public ProbeSettings Settings { get; set; } = new();
    public CallbackList OnWin { get; set; } = new();

    // further shapes of values for the conversion table
    public int Count { get; set; }
    public byte Small { get; set; }
    public double Precise { get; set; }
    public bool Flag { get; set; }
    public string Label { get; set; } = "";
    public Vector2 Size { get; set; }
    public Vector3 Offset { get; set; }
    public float? Optional { get; set; }
    public ProbeKind[] Kinds { get; set; } = [];
    public IReadOnlyList<Vector2> Points { get; set; } = [];
    public ProbePoint Corner { get; set; }
    public IProbeHonker? Honker { get; set; }
    public ProbeSkin? Skin { get; set; }
    public List<ProbeSkin> Skins { get; set; } = [];
    public int ReadOnly { get; } = 3;

    [LayerMask]
    public int Mask { get; set; }

    public int Hidden => hidden;

    public int Evaluate() => Count;
}

public sealed class ProbeFlag : Component
{
    public int Raised { get; private set; }

    public void Raise() => Raised++;
}

/// <summary>Counts, across every engine, how often any of its kind has woken or started.</summary>
public sealed class ProbeWake : Component
{
    /// <summary>
    /// Static, so the count carries over from one test to the next: take a reading first and
    /// compare the difference, not an absolute number.
    /// </summary>
    public static int Hooks { get; private set; }

    protected internal override void Awake() => Hooks++;

    protected internal override void Start() => Hooks++;
}

/// <summary>A component with a reference it needs and one it may go without.</summary>
public sealed class ProbeDoor : Component
{
    [ContentField]
    private GameObject hinge = null!;

    [ContentField]
    private Transform? knob = null;

    public GameObject Hinge => hinge;

    public Transform? Knob => knob;
}

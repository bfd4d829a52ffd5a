namespace Salvo.Engine;

/// <summary>
/// A scene behaviour: the engine calls Awake when it is added, Start before its first update,
/// then FixedUpdate once per fixed step and Update once per rendered frame.
/// </summary>
public abstract class Behaviour
{
    internal bool started;

    public string Name { get; init; } = "";

    /// <summary>Disabled behaviours receive no callbacks.</summary>
    public bool enabled { get; set; } = true;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
}

namespace Salvo.Engine;

/// <summary>
/// A scene behaviour: the engine calls Awake when it is added, Start before its first update,
/// then FixedUpdate once per fixed step and Update once per rendered frame.
/// </summary>
public abstract class Behaviour
{
    internal bool Started;

    public string Name { get; init; } = "";

    /// <summary>Disabled behaviours receive no callbacks.</summary>
    public bool Enabled { get; set; } = true;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
}

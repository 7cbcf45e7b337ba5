/*
 * Records the trigger callbacks an object receives, in order of arrival, so that physics tests can
 * compare whole contact histories. The three callbacks all go through Record, which also notes
 * whether Start had run by the first entry.
 */
using Boxeo.Platform.Physics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Physics;

/// <summary>Writes every trigger callback as "enter Other", "stay Other", "exit Other" (the other collider's object).</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public bool StartedBeforeFirstContact { get; private set; }

    private bool started;

    public override void Start() => started = true;

    public override void OnTriggerEnter(Collider other) => Record("enter", other);

    public override void OnTriggerStay(Collider other) => Record("stay", other);

    public override void OnTriggerExit(Collider other) => Record("exit", other);

    public int Count(string call) => Calls.Count(c => c == call);

    public void Clear() => Calls.Clear();

    private void Record(string phase, Collider other)
    {
        // An empty list stands for "no contact yet", so after Clear the next contact sets the flag
        // anew.
        if (Calls.Count == 0)
        {
            StartedBeforeFirstContact = started;
        }
        Calls.Add(phase + " " + other.Owner.Name);
    }
}

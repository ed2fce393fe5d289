namespace IronAlley.ContentTests.Rig;

/// <summary>Hears what the clips send to the model, each as "State:Message" or "State:Message:argument".</summary>
public class ClipMessageRecorder : Behaviour
{
    public List<string> Received { get; } = [];

    private string State => GetComponent<Animator>()?.CurrentStateName ?? "";

    private void Check4Hit() => Received.Add($"{State}:{nameof(Check4Hit)}");

    private void Ready() => Received.Add($"{State}:{nameof(Ready)}");

    private void PlaySFX(string sound) => Received.Add($"{State}:{nameof(PlaySFX)}:{sound}");
}

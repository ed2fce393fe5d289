namespace IronAlley.EngineTests.Animation;

/// <summary>Receives the messages animations send, writing each as "Name" or "Name:argument".</summary>
public class MessageRecorder : Behaviour
{
    public List<string> Received { get; set; } = [];

    /// <summary>Switches the model's animator off when it hears "Check4Hit", as a receiver that tears its unit down would.</summary>
    public bool DisablesAnimatorOnHit { get; set; }

    private void Check4Hit()
    {
        Received.Add(nameof(Check4Hit));
        if (DisablesAnimatorOnHit)
            GetComponent<Animator>()!.Enabled = false;
    }

    private void Ready() => Received.Add(nameof(Ready));

    private void Mark(string label) => Received.Add($"{nameof(Mark)}:{label}");

    private void PlaySFX(string sound) => Received.Add($"{nameof(PlaySFX)}:{sound}");

    private void CamShake(float intensity) => Received.Add($"{nameof(CamShake)}:{intensity}");
}

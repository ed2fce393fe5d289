using System.Collections;

namespace IronAlley.Game;

/// <summary>Shows the tutorial's messages one at a time, each until the player does what it asks.</summary>
public sealed class GameTutorial : Behaviour
{
    private const float PauseBetweenMessages = 3f;

    public SceneObject?[] Instruction = [];
    public SceneObject? MsgPanel;

    /// <summary>A message is showing and waits for its action.</summary>
    public bool nextMsg;

    /// <summary>Number of the message showing, 1-based; 0 before the tutorial starts.</summary>
    public int x;

    // A replay is watched under the viewer's bar: the prompts stay out of the way, the lessons go on.
    private void ShowPanel() => MsgPanel?.SetActive(ReplayDirector.Existing?.IsPlayingBack != true);

    protected override void OnStart()
    {
        if (Instruction.Length == 0)
        {
            Log.Warning($"The tutorial on '{SceneObject.Name}' has no messages.");
            return;
        }
        ShowPanel();
        Instruction[0]?.SetActive(true);
        nextMsg = true;
        x++;
    }

    /// <summary>The player did what message number <paramref name="count"/> asked.</summary>
    public void ShowInstruction(int count)
    {
        if (!nextMsg || x != count || count < 1 || count > Instruction.Length)
            return;
        x = count + 1;
        Time.Scale = 1f;
        MsgPanel?.SetActive(false);
        Instruction[count - 1]?.SetActive(false);
        nextMsg = false;
        StartRoutine(NextMessage(count));
    }

    private IEnumerator NextMessage(int count)
    {
        yield return Wait.Seconds(PauseBetweenMessages);
        if (count == Instruction.Length)
        {
            GameManager.Instance.TaskComplete();
            yield break;
        }
        ShowPanel();
        Instruction[count]?.SetActive(true);
        nextMsg = true;
    }
}

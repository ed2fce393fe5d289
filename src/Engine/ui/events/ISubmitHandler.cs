namespace IronAlley;

/// <summary>Told when the player confirms while its object is the selected one (Return, or a game calling <see cref="EventSystem.Submit"/>).</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

using IronAlley.Game;

namespace IronAlley.ContentTests;

/// <summary>Clears the game's process-wide state a scene or template test may leave behind.</summary>
internal static class GameStaticsReset
{
    public static void All()
    {
        SaveData.ResetStatics();
        GameManager.ResetStatics();
        GlobalGameSettings.ResetStatics();
        EM.DataHandler.ResetStatics();
        EM.EMCaller.ResetStatics();
        QZT_CrossPromotion.ResetStatics();
        GlobalAudioPlayer.ResetStatics();
        InputManager.ResetStatics();
        InputModeSwitcher.ResetStatics();
        HealthSystem.ResetStatics();
        EnemyActions.ResetStatics();
        EnemyManager.ResetStatics();
    }
}

/*
 * Clears the static state of the game's classes so that one test cannot affect the next.
 * GameTestWorld calls Reset before building its engine and again after disposing it; a class that
 * gains static state needs a line here.
 */
using IronAlley.Game;

namespace IronAlley.GameTests;

/// <summary>Every piece of the game's process-wide state, cleared between tests.</summary>
internal static class GameStatics
{
    public static void Reset()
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
        Inventory.ResetStatics();
        QZT_StoreManager.ResetStatics();
        RateUs.ResetStatics();
    }
}

/*
 * Start runs a routine that waits, opens the panel the signed-in flag calls for, and then hides
 * the splash's own object.
 */
using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.Frontend;

/// <summary>Leaves the splash on screen for 2 seconds, then opens the login or home panel.</summary>
public sealed class SplashScreen : Component
{
    public SceneObject _logInScreen = null!;
    public SceneObject _homeScreen = null!;
    public SceneObject _Authentication = null!;

    protected override void Start() => StartRoutine(DisplaySplashScreen());

    public IEnumerator DisplaySplashScreen()
    {
        yield return new WaitForSeconds(2);
        if (StoredValues.ReadInt(Prefs, PreferenceKeys.SignedIn) == 1)
        {
            _homeScreen.SetActive(true);
            // Clearing the flag makes it count for one opening: the next read finds 0 and leads to
            // the login panel unless 1 is stored again.
            Prefs.SetInt(PreferenceKeys.SignedIn, 0);
        }
        else
        {
            _logInScreen.SetActive(true);
            _Authentication?.SetActive(true);
        }
        Object.SetActive(false);
    }
}

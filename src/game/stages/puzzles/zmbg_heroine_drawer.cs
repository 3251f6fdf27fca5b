namespace Pelq.Game.Stages;

/// <summary>
/// The heroine's drawer: closed, open, or opened on the hiding place behind it, as the stage sets it; its five
/// circle buttons, pressed right, open the hiding place's box.
/// </summary>
public sealed class zmbg_heroine_drawer : Component
{
    public readonly string mCorrectString = "31425";

    public string mCurrentAnwser = "";

    public bool isUnlocked;

    public void Button_Circle_Clicked(int index)
    {
        if (isUnlocked)
            return;
        if (!ZoomPuzzle.Enter(ref mCurrentAnwser, index, mCorrectString.Length, []) || mCurrentAnwser != mCorrectString)
            return;
        isUnlocked = true;
        ZoomPuzzle.Stage<Stg_5_8>().bgzmobj_heroine_alice_Unlock();
    }

    public void tap_heroine_drawerOpen_Clicked() => Node.FindRequired("zmbgobj_heroine_drawer_open").SetActive(true);

    /// <summary>1 closed, 2 open, 3 open on the hiding place; any other number changes nothing.</summary>
    public void SetIndexOfCase(int status)
    {
        switch (status)
        {
            case 1:
                Node.FindRequired("tap_heroine_drawer").SetActive(true);
                Node.FindRequired("tap_heroine_drawerOpen").SetActive(false);
                break;
            case 2:
                Node.FindRequired("tap_heroine_drawer").SetActive(false);
                Node.FindRequired("zmbgobj_heroine_drawer_open").SetActive(true);
                break;
            case 3:
                Node.FindRequired("tap_heroine_drawer").SetActive(false);
                Node.FindRequired("zmbgobj_heroine_alice").SetActive(true);
                break;
        }
    }
}

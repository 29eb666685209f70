using System.Collections;
using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>The user account: picture, name and password of the system drive, and the desktop background.</summary>
public sealed class Personalization : App
{
    public Text? editPictureText;
    public Image? userPicture;
    public InputField? userNameInput;
    public InputField? passwordInput;

    /// <summary>Shows the user picture and offers to pick one ("Edit") or to clear it ("Clear").</summary>
    public void RefreshPicture()
    {
        if (system is null)
        {
            return;
        }

        if (userPicture is not null)
        {
            userPicture.Sprite = system.UserPicture();
        }

        if (editPictureText is not null)
        {
            editPictureText.Value = Localization.GetText(string.IsNullOrEmpty(system.UserPicturePath) ? "Edit" : "Clear");
        }
    }

    public void EditPicture()
    {
        if (system is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(system.UserPicturePath))
        {
            system.SelectFile(".pic", Picked);
        }
        else
        {
            system.UserPicturePath = "";
        }

        RefreshPicture();
    }

    public void EditUserName() => Unlock(userNameInput);

    /// <summary>A blank name is refused: the field shows the current one again.</summary>
    public void OnEndEditUserName(string name)
    {
        if (system is null)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(name))
        {
            userNameInput?.SetTextWithoutNotify(system.UserName);
        }
        else
        {
            system.UserName = name;
        }

        LockAtEndOfFrame(userNameInput);
    }

    public void EditPassword() => Unlock(passwordInput);

    /// <summary>Any text, empty included, becomes the system drive's password.</summary>
    public void OnEndEditPassword(string password)
    {
        if (system is null)
        {
            return;
        }

        system.SystemDrive.password = password ?? "";
        LockAtEndOfFrame(passwordInput);
    }

    public void ChangeBackground(int index) => system?.UpdateBackground(index);

    protected override void Start()
    {
        base.Start();
        RefreshPicture();
        userNameInput?.SetTextWithoutNotify(system?.UserName ?? "");
        passwordInput?.SetTextWithoutNotify(system?.SystemDrive.password ?? "");
    }

    // The open dialog may answer after the window closed.
    private void Picked(File file)
    {
        if (IsClosed || system is null)
        {
            return;
        }

        system.UserPicturePath = file.path;
        RefreshPicture();
    }

    private static void Unlock(InputField? field)
    {
        if (field is null)
        {
            return;
        }

        field.Interactable = true;
        field.ActivateInputField();
    }

    private void LockAtEndOfFrame(InputField? field)
    {
        if (field is not null && IsActiveAndEnabled)
        {
            StartCoroutine(Lock(field));
        }
    }

    private static IEnumerator Lock(InputField field)
    {
        yield return WaitForEndOfFrame.Instance;
        field.Interactable = false;
    }
}

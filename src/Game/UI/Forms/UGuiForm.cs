namespace Game.UI.Forms;

/// <summary>The base every game form names; everything it needs lives in <see cref="CardUGuiFormBase"/>.</summary>
public class UGuiForm : CardUGuiFormBase
{
}

public partial class PlayerManager
{
    /// <summary>Something this rider destroyed counts toward its destroy combo; a remote rider's does not.</summary>
    public void AddDestroyCombo()
    {
        if (IsLocal) timer.AddComboDestroy();
    }
}

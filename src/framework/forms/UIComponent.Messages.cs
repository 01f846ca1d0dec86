namespace Drovane.Framework.Runtime.HotFix;

public sealed partial class UIComponent
{
    readonly Dictionary<string, MessageReceiver?> m_MessageReceivers = [];

    public void RegisterUIMessageReceiver(string messageKey, MessageReceiver messageReceiver) =>
        m_MessageReceivers[messageKey] = m_MessageReceivers.GetValueOrDefault(messageKey) + messageReceiver;

    public void RemoveUIMessageReceiver(string messageKey, MessageReceiver messageReceiver)
    {
        if (m_MessageReceivers.ContainsKey(messageKey)) m_MessageReceivers[messageKey] -= messageReceiver;
    }

    /// <summary>Calls the key's receivers at once, in the order of their registration. A key without any is ignored.</summary>
    public void SendUIMessage(string messageKey, object? userData = null) =>
        m_MessageReceivers.GetValueOrDefault(messageKey)?.Invoke(userData);
}

using Engine.Core;
using Modules;
using Modules.LocalizationModule;
using Newtonsoft.Json;

namespace Game.Tests.VornUI.Modals;

/// <summary>Loads a small language package, as the start-up would, so the modals' texts can be read back.</summary>
public static class ModalTestText
{
    public static void Load(Dictionary<string, string> texts)
    {
        PlayerPrefsModule.SaveData(DataKey.LocalizationData, JsonConvert.SerializeObject(texts));
        var manager = LocalizationManager.Instance ?? new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        manager.ParseAndLoadLocalizationData();
    }
}

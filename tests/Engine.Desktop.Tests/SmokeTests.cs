namespace Engine.Desktop.Tests; public class SmokeTests { [Fact] public void Builds() { } }

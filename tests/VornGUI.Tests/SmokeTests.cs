namespace VornGUI.Tests; public class SmokeTests { [Fact] public void Builds() { } }

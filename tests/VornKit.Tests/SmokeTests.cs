namespace VornKit.Tests; public class SmokeTests { [Fact] public void Builds() { } }

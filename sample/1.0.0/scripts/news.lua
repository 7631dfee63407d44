return {
    version = "1.0.0",
    English = "The mountain pass is still snowed in.",
    Chinese = "山口仍被大雪封住。",
    Indonesian = "Jalur gunung masih tertutup salju.",
}
